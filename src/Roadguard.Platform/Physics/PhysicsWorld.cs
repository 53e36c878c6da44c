namespace Roadguard.Platform.Physics;

/// <summary>The physics of the loaded scenes, stepped once per physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void Step(float dt)
    {
        foreach (var component in _engine.AllComponents)
        {
            if (component is Rigidbody body && body.Enabled)
            {
                if (body.PendingMove is { } target)
                {
                    body.Position = target;
                    body.PendingMove = null;
                }

                body.PendingForce = default;
                if (!body.IsKinematic)
                {
                    body.Position += body.Velocity * dt;
                }
            }
        }
    }

    internal void DeliverContacts()
    {
    }
}
