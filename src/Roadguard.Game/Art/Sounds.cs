using Roadguard.Platform.Audio;
using static Roadguard.Game.Art.Synth;

namespace Roadguard.Game.Art;

/// <summary>The game's sound effects and music, synthesised once on first use and shared by every scene.</summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(() => Clip("click", Tone(Wave.Square, 1400f, 900f, 0.05f, 0.35f, 6f)));
    private static readonly Lazy<AudioClip> TickClip = new(() => Clip("tick", Tone(Wave.Triangle, 1800f, 1800f, 0.04f, 0.3f, 8f)));
    private static readonly Lazy<AudioClip> CoinClip = new(() => Clip("coin", Arpeggio(0.3f, 988f, 1319f)));
    private static readonly Lazy<AudioClip> UnlockClip = new(() => Clip("unlock", Arpeggio(0.5f, 523f, 659f, 784f, 1047f)));
    private static readonly Lazy<AudioClip> PickupClip = new(() => Clip("pickup", Tone(Wave.Sine, 600f, 1500f, 0.18f, 0.45f, 3f)));
    private static readonly Lazy<AudioClip> ShieldUpClip = new(() => Clip("shield up", Layer(Tone(Wave.Saw, 220f, 880f, 0.45f, 0.25f, 2f), Tone(Wave.Sine, 440f, 1760f, 0.45f, 0.3f, 2f))));
    private static readonly Lazy<AudioClip> ShieldDownClip = new(() => Clip("shield down", Layer(Tone(Wave.Saw, 880f, 180f, 0.5f, 0.25f, 2f), Tone(Wave.Sine, 1200f, 300f, 0.5f, 0.25f, 3f))));
    private static readonly Lazy<AudioClip> CrashClip = new(() => Clip("crash", Layer(Tone(Wave.Noise, 0f, 0f, 0.7f, 0.8f, 5f, seed: 7), Tone(Wave.Square, 120f, 40f, 0.5f, 0.4f, 4f))));
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => Clip("explosion", Layer(Tone(Wave.Noise, 0f, 0f, 0.9f, 0.9f, 4f, seed: 11), Tone(Wave.Sine, 90f, 30f, 0.9f, 0.6f, 3f))));
    private static readonly Lazy<AudioClip> AlarmClip = new(() => Clip("alarm", Siren()));
    private static readonly Lazy<AudioClip> CountdownClip = new(() => Clip("countdown beep", Tone(Wave.Square, 660f, 660f, 0.15f, 0.3f, 2f)));
    private static readonly Lazy<AudioClip> GoClip = new(() => Clip("go", Tone(Wave.Square, 1320f, 1320f, 0.35f, 0.3f, 2f)));
    private static readonly Lazy<AudioClip> EngineClip = new(() => Clip("engine", EngineHum()));
    private static readonly Lazy<AudioClip> BoostClip = new(() => Clip("boost", Layer(Tone(Wave.Saw, 90f, 260f, 0.9f, 0.35f, 1.5f), Tone(Wave.Noise, 0f, 0f, 0.9f, 0.15f, 2f, seed: 3))));
    private static readonly Lazy<AudioClip> RunMusicClip = new(() => Clip("run music", Music.Compose(Music.RunTheme)));
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => Clip("menu music", Music.Compose(Music.MenuTheme)));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Tick => TickClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Unlock => UnlockClip.Value;
    public static AudioClip Pickup => PickupClip.Value;
    public static AudioClip ShieldUp => ShieldUpClip.Value;
    public static AudioClip ShieldDown => ShieldDownClip.Value;
    public static AudioClip Crash => CrashClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    public static AudioClip Alarm => AlarmClip.Value;
    public static AudioClip Countdown => CountdownClip.Value;
    public static AudioClip Go => GoClip.Value;

    /// <summary>A seamless engine hum, meant to loop.</summary>
    public static AudioClip Engine => EngineClip.Value;

    public static AudioClip Boost => BoostClip.Value;

    /// <summary>Looping background music of the run.</summary>
    public static AudioClip RunMusic => RunMusicClip.Value;

    /// <summary>Looping background music of the menu.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;

    private static float[] Arpeggio(float seconds, params float[] notes)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var step = seconds / notes.Length;
        for (var i = 0; i < notes.Length; i++)
        {
            MixInto(samples, Tone(Wave.Square, notes[i], notes[i], step * 1.6f, 0.25f, 5f), i * step);
        }

        return samples;
    }

    private static float[] Layer(float[] a, float[] b)
    {
        var samples = new float[Math.Max(a.Length, b.Length)];
        MixInto(samples, a, 0f);
        MixInto(samples, b, 0f);
        return samples;
    }

    private static float[] Siren()
    {
        var samples = new float[(int)(1.2f * SampleRate)];
        for (var i = 0; i < 4; i++)
        {
            MixInto(samples, Tone(Wave.Square, i % 2 == 0 ? 880f : 660f, i % 2 == 0 ? 880f : 660f, 0.3f, 0.3f, 0.5f), i * 0.3f);
        }

        return samples;
    }

    private static float[] EngineHum()
    {
        const float seconds = 1f;
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            // Whole numbers of cycles per second, so the loop joins without a click.
            samples[i] = 0.18f * MathF.Sin(MathF.Tau * 55f * t) + 0.08f * MathF.Sin(MathF.Tau * 110f * t) + 0.04f * MathF.Sin(MathF.Tau * 165f * t + MathF.Sin(MathF.Tau * 6f * t));
        }

        return samples;
    }
}
