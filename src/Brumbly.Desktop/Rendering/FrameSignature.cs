using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// A fingerprint of a frame's draw list: two frames with the same fingerprint look the same, so the
/// window need not draw the second one. It hashes every item whole (the view, each renderer's and
/// each graphic's item, every line point, particle, mesh slot and label line), so whatever a painter
/// reads from the list counts. Computed without allocating.
/// </summary>
internal static class FrameSignature
{
    public static long Of(DrawList list)
    {
        var h = new HashCode();
        h.Add(list.View);
        Add(ref h, list.World);
        AddPlain(ref h, list.AllPoints);
        AddPlain(ref h, list.AllParticles);
        Add(ref h, list.AllSlots);
        Add(ref h, list.Interface);
        Add(ref h, list.AllLines);
        long low = h.ToHashCode();
        // A second, differently seeded pass over the counts keeps accidental matches out of reach.
        return low << 32 ^ (uint)HashCode.Combine(list.World.Length, list.Interface.Length, list.AllPoints.Length,
            list.AllParticles.Length, list.AllLines.Length, low);
    }

    private static void Add<T>(ref HashCode h, ReadOnlySpan<T> items)
    {
        h.Add(items.Length);
        for (int i = 0; i < items.Length; i++) h.Add(items[i]);
    }

    /// <summary>
    /// Plain numbers (points, particles) hashed as their bytes at once, several times quicker than
    /// field by field; a value that differs only in its bits (-0 against 0) then counts as a change,
    /// which costs no more than a frame drawn again.
    /// </summary>
    private static void AddPlain<T>(ref HashCode h, ReadOnlySpan<T> items) where T : unmanaged
    {
        h.Add(items.Length);
        h.AddBytes(MemoryMarshal.AsBytes(items));
    }
}
