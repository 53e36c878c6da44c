using Roadguard.Platform;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Run;

/// <summary>
/// Keeps the pitch of the engine sound on its object on the player car's speed: a low note while the car
/// stands or is held, rising by about half an octave to full speed after the last boost.
/// </summary>
public sealed class EnginePitch : Component
{
    public const float IdlePitch = 0.85f;
    public const float TopPitch = 1.45f;

    /// <summary>About the speed the car holds after its last boost.</summary>
    public const float TopSpeed = 10f;

    private AudioSource? _source;
    private CarControler? _car;

    public static float ForSpeed(float speed) => IdlePitch + (TopPitch - IdlePitch) * Math.Clamp(speed / TopSpeed, 0f, 1f);

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        _car ??= FindObjectOfType<CarControler>();
        if (_source is null || _car is null)
        {
            return;
        }

        _source.Pitch = ForSpeed(CarControler.stopMoving ? 0f : _car.speed);
    }
}
