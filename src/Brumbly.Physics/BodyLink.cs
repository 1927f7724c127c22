using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Physics;

/// <summary>
/// Ties a library body to the transform it follows and drives. Before a step a transform that changed
/// since the last write moves the body there (a teleport); after the step a moving body writes its pose
/// back and remembers what the transform then reads, so only real changes count as teleports.
/// </summary>
internal abstract class BodyLink
{
    private bool _wasAwake = true;

    protected BodyLink(Transform transform)
    {
        Transform = transform;
        Remember();
    }

    public Transform Transform { get; }

    /// <summary>The transform's pose as the link last wrote or followed it.</summary>
    public Vector3 LastPosition { get; private set; }
    public Quaternion LastRotation { get; private set; }

    /// <summary>Parent count, so parents write their pose before their children.</summary>
    private int _depth;

    protected abstract bool IsStatic { get; }
    protected abstract bool IsAwake { get; }

    /// <summary>Teleports the body to the transform's pose and wakes it; the last pose is still the old one.</summary>
    protected abstract void MoveBody(Vector3 position, Quaternion rotation);

    /// <summary>Writes the body's pose to the transform.</summary>
    protected abstract void WritePose();

    public void Remember()
    {
        LastPosition = Transform.Position;
        LastRotation = Transform.Rotation;
    }

    /// <summary>Moves the body to its transform if something else moved the transform.</summary>
    public void FollowTransform()
    {
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (p == LastPosition && q == LastRotation) return;
        MoveBody(p, q);
        LastPosition = p;
        LastRotation = q;
    }

    /// <summary>Puts the body back where its transform is, whatever the step did to it.</summary>
    public void ReturnToTransform()
    {
        MoveBody(Transform.Position, Transform.Rotation);
        Remember();
    }

    /// <summary>A body that slept through the whole step has not moved, so its transform is left alone.</summary>
    public void DriveTransform()
    {
        if (IsStatic) return;
        bool awake = IsAwake;
        if (!awake && !_wasAwake) return;
        _wasAwake = awake;
        WritePose();
        Remember();
    }

    /// <summary>Parents before children (a stable insertion sort), so a child body's pose is written after its parent moved it.</summary>
    public static void SortByDepth<TLink>(List<TLink> links) where TLink : BodyLink
    {
        for (int i = 0; i < links.Count; i++) links[i].ComputeDepth();
        for (int i = 1; i < links.Count; i++)
        {
            var link = links[i];
            int j = i - 1;
            if (links[j]._depth <= link._depth) continue;
            while (j >= 0 && links[j]._depth > link._depth)
            {
                links[j + 1] = links[j];
                j--;
            }
            links[j + 1] = link;
        }
    }

    private void ComputeDepth()
    {
        int depth = 0;
        for (var t = Transform.Parent; t != null; t = t.Parent) depth++;
        _depth = depth;
    }
}
