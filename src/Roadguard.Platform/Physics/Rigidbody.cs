using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>A simulated body; the box colliders on its object and its children form its shape.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }

    internal Vector3? PendingMove;
    internal Vector3 PendingForce;

    /// <summary>The body's position; setting it moves the body at once.</summary>
    public Vector3 Position
    {
        get => GameObject.Position;
        set => GameObject.Position = value;
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step.</summary>
    public void MovePosition(Vector3 target) => PendingMove = target;

    /// <summary>A plain force over one physics step: its effect is divided by <see cref="Mass"/>.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;
}
