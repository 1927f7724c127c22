/*
 * Stops the reading of a script, with the bad line's number leading the message.
 */
namespace Brumbly.Engine.Input;

public sealed class InputScriptException : Exception
{
    public InputScriptException(int lineNumber, string problem)
        : base($"line {lineNumber}: {problem}") => LineNumber = lineNumber;

    public int LineNumber { get; }
}
