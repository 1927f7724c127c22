using System.Globalization;

namespace Brumbly.Engine.Logging;

/// <summary>
/// A per-frame log line of a fixed text and a number ("Velocity sqr maggnitude" + 0.25), formatted
/// into one reused buffer so writing it every frame allocates nothing. Pass the span to
/// <see cref="Log.Write(LogLevel, ReadOnlySpan{char})"/> at once; the next call overwrites it.
/// </summary>
public sealed class NumberLine
{
    private readonly int _prefixLength;
    // Room for the longest float ("-3.4028235E+38") and then some.
    private readonly char[] _buffer;

    public NumberLine(string prefix)
    {
        _prefixLength = prefix.Length;
        _buffer = new char[prefix.Length + 32];
        prefix.CopyTo(_buffer);
    }

    /// <summary>The prefix followed by <paramref name="value"/> as <c>value.ToString(InvariantCulture)</c> writes it.</summary>
    public ReadOnlySpan<char> With(float value)
    {
        value.TryFormat(_buffer.AsSpan(_prefixLength), out int written, default, CultureInfo.InvariantCulture);
        return _buffer.AsSpan(0, _prefixLength + written);
    }
}
