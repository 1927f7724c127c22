using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Game.Sideview;

/// <summary>
/// A backdrop band that rides with the camera (a child of it) but slides back by part of the camera's
/// travel, so far hills and clouds pass more slowly than the ground. The band repeats every
/// <see cref="tileWidth"/>, so it wraps without end. Runs after the camera has moved this frame, as long as
/// it was created after the camera's follow component.
/// </summary>
public sealed class ScrollingLayer : Component, ILateStep
{
    /// <summary>0 stays fixed to the screen, 1 is fixed to the world.</summary>
    public float depthFactor = 0.5f;
    public float tileWidth = 20f;

    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    public void OnLateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null || !(tileWidth > 0f)) return;
        float slide = parent.Position.X * depthFactor % tileWidth;
        if (slide < 0f) slide += tileWidth;
        Transform.LocalPosition = _rest - new Vector3(slide, 0f, 0f);
    }
}
