using System.Numerics;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// The frame as the main camera sees it: screen, camera, clip planes, background, and the sky and haze
/// of its atmosphere (when it has one switched on). Only what the painters read.
/// </summary>
internal record struct FrameView
{
    public Vector2 Screen;
    public bool HasCamera;
    public bool Orthographic;
    public float OrthographicSize;
    public float FieldOfView;
    public float NearClip;
    public float FarClip;
    public EngineColor Background;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Forward;
    public Vector3 Up;
    public Vector3 Right;

    public bool HasAtmosphere;
    public EngineColor SkyTop;
    public EngineColor Horizon;
    public float FogStart;
    public float FogEnd;
    public float FogStrength;

    /// <summary>Screen pixels per world unit on the orthographic view.</summary>
    public readonly float PixelsPerUnit => Screen.Y / (2f * MathF.Max(1e-4f, OrthographicSize));
}
