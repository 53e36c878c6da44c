using Roadguard.Platform;
using Roadguard.Platform.Audio;
using static Roadguard.Game.Art.Synth;

namespace Roadguard.Game.Art;

/// <summary>The game's sound effects and music, synthesised once on first use and shared by every scene.</summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> ClickClip = Make("click", SoundMix.Effect, () => Tone(Wave.Square, 1400f, 900f, 0.05f, 0.35f, 6f));
    private static readonly Lazy<AudioClip> TickClip = Make("tick", SoundMix.SoftEffect, () => Tone(Wave.Triangle, 1800f, 1800f, 0.04f, 0.3f, 8f));
    private static readonly Lazy<AudioClip> CoinClip = Make("coin", SoundMix.Effect, () => Arpeggio(0.3f, 988f, 1319f));
    private static readonly Lazy<AudioClip> UnlockClip = Make("unlock", SoundMix.Effect, () => Arpeggio(0.5f, 523f, 659f, 784f, 1047f));
    private static readonly Lazy<AudioClip> PickupClip = Make("pickup", SoundMix.Effect, Sparkle);
    private static readonly Lazy<AudioClip> ShieldUpClip = Make("shield up", SoundMix.Effect, () => Layer(Tone(Wave.Saw, 220f, 880f, 0.45f, 0.25f, 2f), Tone(Wave.Sine, 440f, 1760f, 0.45f, 0.3f, 2f)));
    private static readonly Lazy<AudioClip> ShieldDownClip = Make("shield down", SoundMix.Effect, () => Layer(Tone(Wave.Saw, 880f, 180f, 0.5f, 0.25f, 2f), Tone(Wave.Sine, 1200f, 300f, 0.5f, 0.25f, 3f)));
    private static readonly Lazy<AudioClip> CrashClip = Make("crash", SoundMix.Effect, Impacts.Crash);
    private static readonly Lazy<AudioClip> ExplosionClip = Make("explosion", SoundMix.Effect, Impacts.Explosion);
    private static readonly Lazy<AudioClip> AlarmClip = Make("alarm", SoundMix.Denied, Denied);
    private static readonly Lazy<AudioClip> CountdownClip = Make("countdown beep", SoundMix.Effect, () => Beep(660f, 0.15f));
    private static readonly Lazy<AudioClip> GoClip = Make("go", SoundMix.Effect, () => Beep(1320f, 0.35f));
    private static readonly Lazy<AudioClip> EngineClip = Make("engine", SoundMix.Engine, EngineHum.Make);
    private static readonly Lazy<AudioClip> BoostClip = Make("boost", SoundMix.SoftEffect, Whoosh);
    private static readonly Lazy<AudioClip> RunMusicClip = Make("run music", SoundMix.RunMusic, () => Music.Compose(Music.RunTheme), AudioChannel.Music);
    private static readonly Lazy<AudioClip> MenuMusicClip = Make("menu music", SoundMix.MenuMusic, () => Music.Compose(Music.MenuTheme), AudioChannel.Music);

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

    /// <summary>A seamless engine note, meant to loop with its pitch following the car.</summary>
    public static AudioClip Engine => EngineClip.Value;

    /// <summary>The rising whoosh of the car's first boost.</summary>
    public static AudioClip Boost => BoostClip.Value;

    /// <summary>Looping background music of the run.</summary>
    public static AudioClip RunMusic => RunMusicClip.Value;

    /// <summary>Looping background music of the menu.</summary>
    public static AudioClip MenuMusic => MenuMusicClip.Value;

    /// <summary>Every clip the game plays, for writing them out and checking them.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [Click, Tick, Coin, Unlock, Pickup, ShieldUp, ShieldDown, ShieldSounds.Penalty, Crash, Explosion, Alarm, Countdown, Go, Engine, Boost, RunMusic, MenuMusic];

    /// <summary>
    /// Starts making the two tunes on a worker thread, so that their tens of milliseconds overlap the
    /// window's start-up instead of delaying the first menu frame. A scene that wants a tune sooner waits for it.
    /// The notes they are mixed from, several megabytes, are given back as soon as both are made.
    /// </summary>
    public static void PrepareMusicInBackground() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            _ = MenuMusicClip.Value;
            _ = RunMusicClip.Value;
            StartupScratch.Release();
        }
        catch (Exception)
        {
            // Kept by the lazy clip and thrown again where a scene asks for the tune, which the game logs there.
        }
    });

    internal static Lazy<AudioClip> Make(string name, ClipLevel level, Func<float[]> synthesise, AudioChannel channel = AudioChannel.Effects) =>
        new(() => SoundMix.Master(name, synthesise(), level, channel));

    private static float[] Arpeggio(float seconds, params float[] notes)
    {
        var samples = new float[Samples(seconds)];
        var step = Samples(seconds / notes.Length);
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * step;
            var length = Math.Min(step * 8 / 5, samples.Length - start);
            AddTone(samples.AsSpan(start, length), new ToneShape(Wave.Square, notes[i], notes[i], 0.25f, 5f) { CutoffHz = 5000f });
        }

        return samples;
    }

    private static float[] Beep(float hz, float seconds) =>
        Layer(Beeper(hz, seconds), Tone(Wave.Sine, hz / 2f, hz / 2f, seconds, 0.2f, 2f));

    private static float[] Beeper(float hz, float seconds)
    {
        var samples = new float[Samples(seconds)];
        AddTone(samples, new ToneShape(Wave.Square, hz, hz, 0.3f, 2f) { CutoffHz = 4000f });
        return samples;
    }

    // Two bright bell notes a fifth apart over a quick upward zip: the sound of getting something.
    private static float[] Sparkle()
    {
        var samples = new float[Samples(0.34f)];
        AddTone(samples.AsSpan(0, Samples(0.08f)), new ToneShape(Wave.Sine, 900f, 1800f, 0.25f, 1f));
        var second = Samples(0.07f);
        foreach (var (at, hz) in new[] { (0, 1047f), (second, 1568f) })
        {
            var span = samples.AsSpan(at, samples.Length - at);
            AddTone(span, new ToneShape(Wave.Triangle, hz, hz, 0.35f, 7f));
            AddTone(span, new ToneShape(Wave.Sine, hz * 2f, hz * 2f, 0.15f, 10f));
        }

        return samples;
    }

    // Two short low buzzes, the second lower: no.
    private static float[] Denied()
    {
        var samples = new float[Samples(0.27f)];
        AddTone(samples.AsSpan(0, Samples(0.11f)), new ToneShape(Wave.Square, 311f, 311f, 0.4f, 1.5f) { CutoffHz = 1800f });
        AddTone(samples.AsSpan(Samples(0.14f), Samples(0.12f)), new ToneShape(Wave.Square, 233f, 233f, 0.4f, 1.5f) { CutoffHz = 1800f });
        return samples;
    }

    private static float[] Whoosh() =>
        Layer(
            Tone(Wave.Saw, 80f, 240f, 1.2f, 0.35f, 1.5f),
            NoiseOf(1.2f, 0.2f, 1500f, 3));

    private static float[] NoiseOf(float seconds, float volume, float cutoffHz, uint seed)
    {
        var samples = new float[Samples(seconds)];
        AddTone(samples, new ToneShape(Wave.Noise, 0f, 0f, volume, 2f) { Seed = seed, CutoffHz = cutoffHz, AttackSeconds = 0.2f });
        return samples;
    }
}
