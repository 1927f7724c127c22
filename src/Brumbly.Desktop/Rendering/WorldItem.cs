using System.Numerics;
using Brumbly.Engine.Rendering;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// One renderer as it is drawn this frame, in draw order. Which fields count depends on
/// <see cref="Kind"/>; the rest stay default. Every field takes part in the frame's fingerprint, so
/// what a painter reads from here cannot be left out of it.
/// </summary>
internal record struct WorldItem
{
    public DrawKind Kind;

    /// <summary>The renderer, so the kept backdrop can follow it from frame to frame.</summary>
    public object Source;

    /// <summary>The object's world position: the depth of see-through things and the haze on them.</summary>
    public Vector3 Position;

    /// <summary>A sprite's tint or a line's colour.</summary>
    public EngineColor Color;

    /// <summary>A sprite's picture, or a particle system's (null: the soft dot).</summary>
    public Sprite? Sprite;

    /// <summary>The picture's version, or the mesh's.</summary>
    public int Version;

    public bool FlipX;
    public bool FlipY;

    /// <summary>A sprite's corners in the world.</summary>
    public Vector3 TopLeft, TopRight, BottomRight, BottomLeft;

    /// <summary>A shown sprite on an orthographic view as it lands on screen; null when it shows nothing.</summary>
    public SpriteQuad? Quad;

    /// <summary>A line's width in world units.</summary>
    public float Width;

    /// <summary>Where a line's points, a system's particles or a mesh's slots lie in the list's buffers.</summary>
    public int Start, Count;

    public Mesh? Mesh;

    /// <summary>A mesh's model matrix, as Raylib takes it (transposed from System.Numerics).</summary>
    public Matrix4x4 Model;

    /// <summary>Whether a mesh has a see-through material in any slot.</summary>
    public bool Translucent;

    /// <summary>A sphere round a mesh in the world: what the camera may skip and where it stands in depth.</summary>
    public Vector3 Centre;
    public float Radius;
}
