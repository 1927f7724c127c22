namespace Brumbly.Engine.Rendering;

/// <summary>The axis a round mesh (cylinder, capsule) runs along.</summary>
public enum MeshAxis
{
    X,
    Y,
    Z,
}
