using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Run;

/// <summary>
/// A short, dying shake of the camera when the rig stops following a crashed car, so the hit is felt.
/// It throws only the picture (<see cref="Camera.Shake"/>): the camera and its rig keep their places.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Seconds = 0.35f;
    private const float Amplitude = 0.05f;
    private const float Frequency = 31f;

    public CarFollower? follower;

    private Camera? _camera;
    private float _age = -1f;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_age < 0f)
        {
            if (follower is not { noHelt: true })
            {
                return;
            }

            _age = 0f;
        }
        else if (_age >= Seconds)
        {
            return;
        }

        _age = MathF.Min(Seconds, _age + Time.DeltaTime);
        var fade = 1f - _age / Seconds;
        var phase = _age * Frequency;
        _camera?.Shake = Amplitude * fade * new Vector3(StableMath.Sin(phase), 0.7f * StableMath.Sin(phase * 1.7f + 1f), 0f);
    }
}
