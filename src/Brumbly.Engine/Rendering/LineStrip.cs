using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// A connected line through a list of points, drawn with round joints and round ends.
/// Points are world positions (or local to the object when <see cref="UseWorldSpace"/> is false).
/// Setting <see cref="PositionCount"/> keeps the first points, drops the rest or adds points at the origin.
/// </summary>
public sealed class LineStrip : Renderer
{
    private List<Vector3> _points = new();

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            else
            {
                if (_points.Capacity < value) _points.Capacity = Math.Max(value, _points.Capacity * 2);
                while (_points.Count < value) _points.Add(Vector3.Zero);
            }
        }
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    /// <summary>Replaces every point; the count becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        if (_points.Capacity < positions.Length) _points.Capacity = positions.Length;
        foreach (var p in positions) _points.Add(p);
    }

    /// <summary>Copies up to <paramref name="destination"/>.Length points and returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        int n = Math.Min(destination.Length, _points.Count);
        for (int i = 0; i < n; i++) destination[i] = _points[i];
        return n;
    }

    /// <summary>A point as a world position, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_points.Count} points.");
    }
}
