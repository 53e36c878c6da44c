namespace Roadguard.Platform.Physics;

/// <summary>A shape that takes part in contacts. Without a <see cref="Rigidbody"/> on it or an ancestor it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger never pushes; its contacts are reported as trigger contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider belongs to: its own object's or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var node = GameObject; node is not null; node = node.Parent)
            {
                var body = node.GetComponent<Rigidbody>();
                if (body is not null)
                {
                    return body;
                }
            }

            return null;
        }
    }
}
