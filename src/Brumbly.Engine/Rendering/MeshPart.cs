using System.Numerics;

namespace Brumbly.Engine.Rendering;

/// <summary>One piece of a combined mesh: a mesh placed by a transform, all its triangles going to one slot.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, int Slot)
{
    /// <summary>A piece moved, turned (Euler degrees) and scaled, in that order of importance: scale, then turn, then move.</summary>
    public static MeshPart At(Mesh mesh, int slot, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(Maths.Angles.FromEuler(eulerDegrees ?? Vector3.Zero))
                * Matrix4x4.CreateTranslation(position);
        return new MeshPart(mesh, m, slot);
    }
}
