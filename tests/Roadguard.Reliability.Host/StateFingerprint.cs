using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Ui;

namespace Roadguard.Reliability.Host;

/// <summary>
/// A running hash of the simulation's state after every frame: the random numbers, the clock, and every active
/// object's place, turn and size, every body's velocity and every label's text. Two runs with one fingerprint
/// went through the same states bit for bit, not only to the same score.
/// </summary>
public sealed class StateFingerprint
{
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(Engine engine)
    {
        Mix(engine.Random.State);
        Mix((ulong)BitConverter.DoubleToInt64Bits(engine.Time.ScaledTime));
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var node = component.GameObject;
            if (!node.ActiveInHierarchy)
            {
                continue;
            }

            Mix(node.Position.X, node.Position.Y);
            Mix(node.Position.Z, node.Yaw);
            Mix(node.LocalScale.X, node.LocalScale.Z);
            switch (component)
            {
                case Rigidbody body:
                    Mix(body.Velocity.X, body.Velocity.Y);
                    Mix(body.Velocity.Z, 0f);
                    break;
                case Text text:
                    foreach (var character in text.Content ?? "")
                    {
                        Mix(character);
                    }

                    break;
            }
        }
    }

    private void Mix(float a, float b) => Mix(BitConverter.SingleToUInt32Bits(a) | (ulong)BitConverter.SingleToUInt32Bits(b) << 32);

    private void Mix(ulong value) => Value = (Value ^ value) * Prime;
}
