using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// A burst (or a steady stream) of small glowing particles. The model only knows whether it plays and
/// since when; hosts animate and draw the particles from that.
/// </summary>
public sealed class ParticleSystem : Component
{
    public bool IsPlaying { get; private set; }

    /// <summary>Real time since start-up at which the last <see cref="Play"/> happened.</summary>
    public double PlayedAt { get; private set; }

    /// <summary>Increases on every <see cref="Play"/>, so a host can tell a replay from a continuing burst.</summary>
    public int PlayCount { get; private set; }

    public bool PlayOnAwake { get; set; }
    public bool Looping { get; set; }
    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 1.5f;
    public float Size { get; set; } = 0.05f;
    public Vector3 Gravity { get; set; } = new(0f, -2f, 0f);
    public Color StartColor { get; set; } = Color.FromRgb(0xFFD54F);
    public Color EndColor { get; set; } = Color.FromRgb(0xFF5722, 0);

    public void Play()
    {
        IsPlaying = true;
        PlayedAt = Time.RealtimeSinceStartupPrecise;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
