using System.Numerics;
using Jitter2.Dynamics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// A simulated body; the box colliders on its object and its children (those without a body of their own)
/// form its shape. It only slides: rotation is locked, so a push never makes it tumble.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;

    internal PhysicsBody? Handle;
    internal bool HasPendingMove;
    internal Vector3 PendingMoveOffset;
    internal Vector3 PendingForce;

    /// <summary>
    /// Mass in kilograms. Cars and robots in the scenes weigh 5 to 20, so the crash forces (300 to 400 over one
    /// 0.02 s step) push them at 0.3 to 1.6 units per second, a short slide on the road.
    /// </summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            }

            _mass = value;
            Handle?.ApplyMass(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Handle is { } handle)
            {
                handle.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>
    /// How fast the body's own motion (a push, a fall) dies away, as a fraction per second. It stands in for
    /// the road's grip: nothing rubs in the solver, so a moved car advances exactly as far as it was told.
    /// </summary>
    public float Drag { get; set; } = 2f;

    /// <summary>A kinematic body moves only where code puts it and ignores forces, but still pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Handle is { } handle)
            {
                handle.Body.MotionType = MotionTypeFor(value);
            }
        }
    }

    internal static MotionType MotionTypeFor(bool kinematic) => kinematic ? MotionType.Kinematic : MotionType.Dynamic;

    public Vector3 Velocity
    {
        get => Handle is { } handle ? handle.Body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Handle is { } handle)
            {
                handle.Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's position; setting it moves the body at once, keeping its velocity.</summary>
    public Vector3 Position
    {
        get => GameObject.Position;
        set => GameObject.Position = value;
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step, pushing what is in the way;
    /// the move does not carry on into later steps. Note: it is kept as an offset from where the body is now,
    /// so an immediate <see cref="Position"/> set before the step (a sideways nudge) adds to it.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (Handle is null)
        {
            return;
        }

        PendingMoveOffset = target - GameObject.Position;
        HasPendingMove = true;
    }

    /// <summary>A plain force over the next physics step: the velocity changes by force / mass × step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Handle is not null)
        {
            PendingForce += force;
        }
    }

    internal void ClearPending()
    {
        HasPendingMove = false;
        PendingMoveOffset = default;
        PendingForce = default;
    }

    internal void KeepVelocity(Vector3 velocity) => _velocity = velocity;

    protected internal override void OnEnable() => Engine.Physics.AddBody(this);

    protected internal override void OnDisable() => Engine.Physics.RemoveBody(this);

    protected internal override void OnCloned()
    {
        Handle = null;
        ClearPending();
    }
}
