using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// Breathes its object's drawn size in and out, so a glow reads as live energy rather than a flat pane.
/// It swells the picture only (<see cref="MeshRenderer.Swell"/>), which a player may ask to see held still.
/// </summary>
public sealed class Pulse : Component
{
    private MeshRenderer? _renderer;
    private float _age;

    /// <summary>Largest growth, as a fraction of the resting size.</summary>
    public float Amount { get; set; } = 0.1f;

    public float PulsesPerSecond { get; set; } = 2f;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        _renderer?.Swell = 1f + Amount * 0.5f * (1f + StableMath.Sin(_age * PulsesPerSecond * MathF.Tau));
    }
}
