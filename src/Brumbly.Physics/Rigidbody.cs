using Brumbly.Engine.Core;

namespace Brumbly.Physics;

/// <summary>
/// The settings the 2D and 3D rigid bodies share, under one set of names and checked in one place, so
/// a reader who knows one body knows the other. Each body hands a change on to its library in the
/// hooks below; the drag law per step is each body's own (see <c>Rigidbody2D</c> and <c>Rigidbody3D</c>).
/// </summary>
public abstract class Rigidbody : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;

    private protected Rigidbody() { }

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            BodyTypeChanged();
        }
    }

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = PhysicsChecks.Mass(value);
            RefreshMass();
        }
    }

    /// <summary>Linear drag coefficient, 0 for none. Game code may change it every step.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = PhysicsChecks.Drag(value);
            ApplyDrag();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = PhysicsChecks.Drag(value);
            ApplyDrag();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The gravity scale must be a finite number.");
            _gravityScale = value;
            GravityScaleChanged();
        }
    }

    /// <summary>True while the body takes part in the simulation.</summary>
    public abstract bool IsSimulated { get; }

    private protected bool IsDynamic => _bodyType == BodyType.Dynamic;

    /// <summary>The libraries only switch gravity on or off: the world's gravity is theirs at scale 1.</summary>
    private protected bool LibraryGravity => _gravityScale == 1f;

    /// <summary>A scale other than 0 and 1 on a dynamic body, which the body applies itself each step.</summary>
    private protected bool ScaledGravity => IsDynamic && _gravityScale != 0f && _gravityScale != 1f;

    private protected abstract void BodyTypeChanged();
    private protected abstract void GravityScaleChanged();
    internal abstract void ApplyDrag();
    internal abstract void RefreshMass();

    private protected void Reject(string what) => PhysicsChecks.LogNonFinite(this, what);
}
