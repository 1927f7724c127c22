using System.Numerics;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// What a perspective camera can see: the pyramid between its near and far planes. Tells whether a
/// sphere reaches into it, so a mesh wholly outside is not sent to be drawn.
/// </summary>
internal sealed class ViewVolume
{
    private Vector3 _eye, _forward;
    private Vector3 _left, _right, _top, _bottom;
    private float _near, _far;

    public void Set(in FrameView view)
    {
        _eye = view.Position;
        _forward = view.Forward;
        _near = view.NearClip;
        _far = view.FarClip;
        float tanY = MathF.Tan(Math.Clamp(view.FieldOfView, 0.01f, 179.9f) * 0.5f * MathF.PI / 180f);
        float tanX = tanY * (view.Screen.Y > 0f ? view.Screen.X / view.Screen.Y : 1f);
        // Outward normals of the four sides: each side holds the eye and the edge of the view.
        _right = Vector3.Normalize(view.Right - view.Forward * tanX);
        _left = Vector3.Normalize(-view.Right - view.Forward * tanX);
        _top = Vector3.Normalize(view.Up - view.Forward * tanY);
        _bottom = Vector3.Normalize(-view.Up - view.Forward * tanY);
    }

    /// <summary>False only when the sphere lies wholly outside (a sphere near a corner may count as inside).</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return true;
        var d = centre - _eye;
        float depth = Vector3.Dot(d, _forward);
        if (depth + radius < _near || depth - radius > _far) return false;
        return Vector3.Dot(d, _right) <= radius && Vector3.Dot(d, _left) <= radius
            && Vector3.Dot(d, _top) <= radius && Vector3.Dot(d, _bottom) <= radius;
    }
}
