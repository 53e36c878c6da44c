using System.Numerics;
using Roadguard.Platform;

namespace Roadguard.Game.Art;

/// <summary>
/// Turns, bobs and lifts its own object: pickups that spin on the road, popups that float up. It sits on
/// a visual child, so colliders and positions the game reads stay put.
/// </summary>
public sealed class Spinner : Component
{
    private Vector3 _rest;
    private float _age;

    public float DegreesPerSecond { get; set; }
    public float BobHeight { get; set; }
    public float BobsPerSecond { get; set; } = 1f;
    public float RisePerSecond { get; set; }

    protected override void Start()
    {
        _rest = GameObject.LocalPosition;
        _age = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        GameObject.LocalYaw = (GameObject.LocalYaw + DegreesPerSecond * dt) % 360f;
        var lift = BobHeight * StableMath.Sin(_age * BobsPerSecond * MathF.Tau) + RisePerSecond * _age;
        GameObject.LocalPosition = _rest + new Vector3(0f, lift, 0f);
    }
}
