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
            if (Departing(contact.A) || Departing(contact.B))
            {
                continue;
            }

            DeliverToSide(contact.A, contact.B, contact.IsTrigger);
            DeliverToSide(contact.B, contact.A, contact.IsTrigger);
        }

        _contacts.ClearBegun();
    }

    // Note: destruction waits for the end of the frame, so an object a handler has already destroyed still
    // overlaps. A second collider of the same body (the car and its shield) meeting it in this step, or a
    // later step of the frame, would otherwise hand out the same pickup or hit twice.
    private static bool Departing(Collider collider)
    {
        for (var node = collider.GameObject; node is not null; node = node.Parent)
        {
            if (node.DestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    private void DeliverToSide(Collider self, Collider other, bool trigger)
    {
        Collision? collision = null;
        Notify(self.GameObject, other, trigger, ref collision);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.GameObject))
        {
            Notify(bodyObject, other, trigger, ref collision);
        }
    }

    // The collision record is made only when a component will see it, and then shared by both objects of the side.
    private void Notify(GameObject target, Collider other, bool trigger, ref Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed || !Engine.HandlesContacts(component, trigger))
            {
                continue;
            }

            if (trigger)
            {
                _engine.CallTriggerEnter(component, other);
            }
            else
            {
                _engine.CallCollisionEnter(component, collision ??= new Collision(other));
            }
        }
    }
}
