/*
 * Checks ViewVolume's sphere test against one fixed camera. Volume fills a FrameView by hand and
 * sets a new volume from it; each row of Spheres then gives a centre, a radius and whether the
 * sphere must be drawn.
 */
using System.Numerics;
using Brumbly.Desktop.Rendering;

namespace Brumbly.Desktop.Tests.Rendering;

/// <summary>
/// What the perspective view skips: only meshes wholly outside what the camera sees; anything that
/// reaches into the view, however little, is still drawn.
/// </summary>
public sealed class ViewVolumeTests
{
    // A camera at the origin looking down −z, 50° high on a 16:9 screen (about 80° across), near 0.1, far 100.
    private static ViewVolume Volume()
    {
        // Forward, Up and Right are given by hand and must agree with the identity Rotation.
        var view = new FrameView
        {
            Screen = new Vector2(1280f, 720f), HasCamera = true, FieldOfView = 50f, NearClip = 0.1f, FarClip = 100f,
            Position = Vector3.Zero, Rotation = Quaternion.Identity,
            Forward = -Vector3.UnitZ, Up = Vector3.UnitY, Right = Vector3.UnitX,
        };
        var volume = new ViewVolume();
        volume.Set(view);
        return volume;
    }

    /// <summary>
    /// At 10 ahead the view reaches 10 × tan 25° ≈ 4.66 up and, times 16/9, ≈ 8.29 sideways. The
    /// sphere at x = 9.2 lies 0.91 × cos 39.7° ≈ 0.70 outside the right plane, less than its radius
    /// of 1, so it is drawn; the one at −9.8 lies about 1.16 outside the left plane and is skipped.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres() => new()
    {
        { "straight ahead", new Vector3(0f, 0f, -10f), 1f, true },
        { "behind the eye", new Vector3(0f, 0f, 10f), 1f, false },
        { "behind, but big enough to reach past the eye", new Vector3(0f, 0f, 3f), 4f, true },
        { "beyond the far plane", new Vector3(0f, 0f, -110f), 5f, false },
        { "just reaching back over the far plane", new Vector3(0f, 0f, -104f), 5f, true },
        { "far off to the right", new Vector3(30f, 0f, -10f), 1f, false },
        { "its edge just in from the right", new Vector3(9.2f, 0f, -10f), 1f, true },
        { "just off the left edge", new Vector3(-9.8f, 0f, -10f), 1f, false },
        { "above the top edge", new Vector3(0f, 8f, -10f), 1f, false },
        { "below the bottom edge", new Vector3(0f, -8f, -10f), 1f, false },
        { "its edge just in from the bottom", new Vector3(0f, -5.2f, -10f), 1f, true },
        { "the ground under the camera", new Vector3(0f, -4f, -200f), 900f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_skipped_only_when_wholly_outside_the_view(string where, Vector3 centre, float radius, bool drawn) =>
        Assert.True(Volume().Touches(centre, radius) == drawn, $"{where}: expected {(drawn ? "drawn" : "skipped")}");

    /// <summary>
    /// Ordered comparisons with NaN are false, so this passes only if a sphere is skipped on a
    /// comparison that holds, not kept on one.
    /// </summary>
    [Fact]
    public void A_sphere_that_is_not_a_number_is_drawn_rather_than_lost() =>
        Assert.True(Volume().Touches(new Vector3(float.NaN, 0f, 0f), 1f));
}
