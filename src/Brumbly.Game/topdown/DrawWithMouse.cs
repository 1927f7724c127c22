using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Topdown;

/// <summary>
/// Turns the finger's path into line points, each more than <see cref="minDist"/> from the one before,
/// all in the play plane (z = 0). The first point after the scene starts replaces point 0 (that line
/// starts at the finger); later drawings append after point 0 (they start at the car).
/// </summary>
public sealed class DrawWithMouse : Component
{
    private const float SamePointSquared = 9.99999944e-11f;

    public LineStrip? line;
    public Vector3 previousMousePos;
    public float minDist = 0.1f;

    protected override void OnStart()
    {
        line = GameObject.GetComponent<LineStrip>();
        if (line != null) line.PositionCount = 1;
        previousMousePos = Transform.Position;
    }

    public void StartLine(Vector2 position)
    {
        if (line == null) return;
        line.PositionCount = 1;
        line.SetPosition(0, PlayField.Clamp(Host, new Vector3(position.X, position.Y, 0f)));
    }

    public void UpdateLine()
    {
        if (line == null || !Host.Input.PointerHeld) return;
        var camera = Host.Rendering.MainCamera;
        if (camera == null) return;
        var w = camera.ScreenToWorld(new Vector3(Host.Input.PointerPosition, 0f));
        var p = PlayField.Clamp(Host, new Vector3(w.X, w.Y, 0f));
        if (!(Vector3.Distance(p, previousMousePos) > minDist)) return;
        if (Vector3.DistanceSquared(previousMousePos, Transform.Position) < SamePointSquared)
        {
            line.SetPosition(0, p);
        }
        else
        {
            line.PositionCount++;
            line.SetPosition(line.PositionCount - 1, p);
        }
        previousMousePos = p;
    }

    public void RemovePointFromLine()
    {
        Host.Log.Error("RemoePointFromLine");
        if (line != null) line.PositionCount = 1;
    }
}
