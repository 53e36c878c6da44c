namespace Roadguard.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Tells both sides of every contact that began in the last step, each handler guarded on its own.</summary>
    internal void DeliverContacts()
    {
        var begun = _contacts.Begun;
        for (var i = 0; i < begun.Count; i++)
        {
            var contact = begun[i];
            DeliverToSide(contact.A, contact.B, contact.IsTrigger);
            DeliverToSide(contact.B, contact.A, contact.IsTrigger);
        }

        _contacts.ClearBegun();
    }

    private void DeliverToSide(Collider self, Collider other, bool trigger)
    {
        var collision = trigger ? null : new Collision(other);
        Notify(self.GameObject, other, collision);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.GameObject))
        {
            Notify(bodyObject, other, collision);
        }
    }

    private void Notify(GameObject target, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            if (collision is null)
            {
                _engine.Guard(component, nameof(Component.OnTriggerEnter), () => component.OnTriggerEnter(other));
            }
            else
            {
                _engine.Guard(component, nameof(Component.OnCollisionEnter), () => component.OnCollisionEnter(collision));
            }
        }
    }
}
