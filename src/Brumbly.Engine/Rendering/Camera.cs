using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.Rendering;

/// <summary>
/// A view of the world. It looks along its object's forward axis (−z), with its up axis up on screen.
/// Screen points are pixels from the bottom-left corner, y up; their z is the depth in front of the
/// camera along its forward axis. The object's scale does not affect the view.
/// </summary>
/// <remarks>
/// Orthographic: the view is 2·<see cref="OrthographicSize"/> world units high and that times the
/// aspect ratio wide. A 2D camera at z = 0 with no rotation maps depth 0 to the play plane z = 0.
/// Perspective: <see cref="FieldOfView"/> is the vertical angle in degrees.
/// </remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical view angle in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.96f);

    /// <summary>Width over height of the host's screen.</summary>
    public float Aspect => (float)Host.Input.ScreenWidth / Host.Input.ScreenHeight;

    public Vector2 ScreenSize => new(Host.Input.ScreenWidth, Host.Input.ScreenHeight);

    protected override void OnEnabled() => Host.Rendering.Add(this);

    protected override void OnDisabled() => Host.Rendering.Remove(this);

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => ScreenToWorld(screen, ScreenSize);

    /// <summary>A world point as a screen point; Z is its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, ScreenSize);

    public Vector3 ScreenToWorld(Vector3 screen, Vector2 screenSize)
    {
        var size = SafeSize(screenSize);
        float aspect = size.X / size.Y;
        float depth = screen.Z;
        // Offsets from the screen centre as fractions of the half-extent, −1 at the left or bottom edge.
        float nx = screen.X / size.X * 2f - 1f;
        float ny = screen.Y / size.Y * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : depth * TanHalfFov();
        var local = new Vector3(nx * halfHeight * aspect, ny * halfHeight, -depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var size = SafeSize(screenSize);
        float aspect = size.X / size.Y;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = -local.Z;
        float halfHeight;
        if (Orthographic) halfHeight = OrthographicSize;
        else
        {
            // A point in the camera's own plane has no screen position; keep the numbers finite.
            float d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            halfHeight = d * TanHalfFov();
        }
        if (MathF.Abs(halfHeight) < 1e-12f) halfHeight = 1e-12f;
        float nx = local.X / (halfHeight * aspect);
        float ny = local.Y / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * size.X, (ny + 1f) * 0.5f * size.Y, depth);
    }

    /// <summary>World units per screen pixel on the orthographic view (at any depth).</summary>
    public float WorldUnitsPerPixel(float screenHeight) => 2f * OrthographicSize / MathF.Max(1f, screenHeight);

    private float TanHalfFov() => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.9f) * 0.5f * Angles.Deg2Rad);

    private static Vector2 SafeSize(Vector2 s) => new(MathF.Max(1f, s.X), MathF.Max(1f, s.Y));
}
