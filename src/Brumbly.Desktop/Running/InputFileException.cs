namespace Brumbly.Desktop.Running;

/// <summary>Why a --input file cannot be replayed, said in one line.</summary>
public sealed class InputFileException : Exception
{
    public InputFileException(string message) : base(message) { }
}
