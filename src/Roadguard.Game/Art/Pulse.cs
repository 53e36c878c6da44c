using System.Numerics;
using Roadguard.Platform;

namespace Roadguard.Game.Art;

/// <summary>Breathes its object's size in and out, so a glow reads as live energy rather than a flat pane.</summary>
public sealed class Pulse : Component
{
    private Vector3 _rest;
    private float _age;

    /// <summary>Largest growth, as a fraction of the resting size.</summary>
    public float Amount { get; set; } = 0.1f;

    public float PulsesPerSecond { get; set; } = 2f;

    protected override void Start()
    {
        _rest = GameObject.LocalScale;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var swell = 1f + Amount * 0.5f * (1f + StableMath.Sin(_age * PulsesPerSecond * MathF.Tau));
        GameObject.LocalScale = _rest * swell;
    }
}
