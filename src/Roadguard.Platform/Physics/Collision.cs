namespace Roadguard.Platform.Physics;

/// <summary>A pushing contact as one of its two objects sees it: the other side.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.AttachedRigidbody?.GameObject ?? Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
