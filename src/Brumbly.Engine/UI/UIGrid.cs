using Brumbly.Engine.Core;

namespace Brumbly.Engine.UI;

/// <summary>
/// Lays out its object's active children in cells of its rectangle: row by row from the top-left,
/// inside <see cref="Padding"/>, with <see cref="Spacing"/> between cells. Each child is then placed in
/// its cell as in a parent rectangle: a stretched child fills it, an anchored one keeps its size there.
/// A row is one row with a column per child; a column is one column with a row per child.
/// <see cref="RightToLeft"/> mirrors it: the first column stands at the right, and so do the padding
/// and the weights given for the left.
/// </summary>
public sealed class UIGrid : Component
{
    /// <summary>Cells across; 0 gives one per child (a row).</summary>
    public int Columns { get; set; } = 1;

    /// <summary>Cells down; 0 gives as many as the children need.</summary>
    public int Rows { get; set; }

    public UIPadding Padding { get; set; }

    /// <summary>Gap between columns (x) and between rows (y), in canvas units.</summary>
    public System.Numerics.Vector2 Spacing { get; set; }

    /// <summary>Relative widths of the columns; missing entries count 1. Null gives equal columns.</summary>
    public float[]? ColumnWeights { get; set; }

    /// <summary>Relative heights of the rows, from the top; missing entries count 1. Null gives equal rows.</summary>
    public float[]? RowWeights { get; set; }

    /// <summary>Lays the columns out from the right, for pages in a right-to-left language.</summary>
    public bool RightToLeft { get; set; }

    public static UIGrid Row(float spacing = 0f) => new() { Columns = 0, Rows = 1, Spacing = new(spacing, 0f) };

    public static UIGrid Column(float spacing = 0f) => new() { Columns = 1, Rows = 0, Spacing = new(0f, spacing) };

    public static UIGrid Grid(int columns, float spacingX, float spacingY) => new() { Columns = columns, Spacing = new(spacingX, spacingY) };

    /// <summary>The cell of the child at <paramref name="index"/> among <paramref name="count"/> laid-out children, inside <paramref name="rect"/>.</summary>
    public RectF Cell(RectF rect, int index, int count)
    {
        int columns = Columns > 0 ? Columns : Math.Max(1, count);
        int rows = Rows > 0 ? Rows : Math.Max(1, (count + columns - 1) / columns);
        int column = index % columns, row = index / columns;
        var padding = RightToLeft ? Padding with { Left = Padding.Right, Right = Padding.Left } : Padding;
        var inner = padding.Inside(rect);
        float width = MathF.Max(0f, inner.Width - Spacing.X * (columns - 1));
        float height = MathF.Max(0f, inner.Height - Spacing.Y * (rows - 1));
        var (x, w) = Span(ColumnWeights, column, columns, width);
        var (fromTop, h) = Span(RowWeights, row, rows, height);
        float left = inner.X + x + Spacing.X * column;
        if (RightToLeft) left = inner.X + inner.XMax - left - w;
        return new RectF(left, inner.YMax - fromTop - h - Spacing.Y * row, w, h);
    }

    private static (float Start, float Size) Span(float[]? weights, int at, int count, float total)
    {
        if (weights == null) return (total * at / count, total / count);
        float sum = 0f, before = 0f;
        for (int i = 0; i < count; i++)
        {
            float w = Weight(weights, i);
            if (i < at) before += w;
            sum += w;
        }
        return sum > 0f ? (total * before / sum, total * Weight(weights, at) / sum) : (0f, 0f);
    }

    private static float Weight(float[] weights, int i) => i < weights.Length ? MathF.Max(0f, weights[i]) : 1f;
}
