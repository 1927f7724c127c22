/*
 * Carries the message describing why a command line was refused.
 */
namespace Brumbly.Desktop.CommandLine;

public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
