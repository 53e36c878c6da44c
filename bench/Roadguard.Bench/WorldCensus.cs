using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Bench;

/// <summary>
/// What the game's physics world holds, summed over sampled frames: moving and kinematic bodies, static
/// bodies (every collider without a rigid body, triggers included) and trigger colliders.
/// </summary>
internal sealed class WorldCensus
{
    private long _samples, _moving, _kinematic, _static, _triggers;

    public double Moving => Average(_moving);
    public double Kinematic => Average(_kinematic);
    public double Static => Average(_static);
    public double Triggers => Average(_triggers);
    public double Bodies => Moving + Kinematic + Static;

    public void Sample(Engine engine)
    {
        _samples++;
        var rigid = 0;
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody { GameObject.ActiveInHierarchy: true } body:
                    rigid++;
                    if (body.IsKinematic)
                    {
                        _kinematic++;
                    }
                    else
                    {
                        _moving++;
                    }

                    break;
                case Collider { GameObject.ActiveInHierarchy: true, IsTrigger: true }:
                    _triggers++;
                    break;
            }
        }

        _static += engine.Physics.BodyCount - rigid;
    }

    private double Average(long total) => _samples == 0 ? 0 : total / (double)_samples;
}
