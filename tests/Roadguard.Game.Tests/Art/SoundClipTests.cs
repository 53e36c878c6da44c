/*
 * Measures the 16-bit samples of the clips in Sounds.All, so a change to the synthesis or the mix
 * shows up as a number out of range. ClipNames feeds the clips' own names to the peak and silence
 * checks, while Levels and Tunes pair hand-written names with expected values. The tests look
 * their clip up through Find, and those that need amplitudes convert it with Floats. Renaming a
 * clip therefore means changing those tables and the name comparisons inside the tests as well.
 */
using Roadguard.Game.Art;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Tests.Art;

/// <summary>Every clip as it would reach a speaker: its level, its ends, its loop seam, and the tunes' length.</summary>
public sealed class SoundClipTests
{
    private const float NearZero = 0.01f;

    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var clip in Sounds.All)
        {
            names.Add(clip.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_AsWrittenToWav_PeaksUnderOneDecibelBelowFullScale_AndNeverClips(string name)
    {
        var pcm = Find(name).Samples;

        // Widened to int first, because Math.Abs throws on short.MinValue, which has no positive
        // counterpart. One decibel below full scale is a ratio of about 0.891, so roughly 29,200
        // of 32,767.
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.True(peak <= short.MaxValue * SoundMix.Amplitude(-1f), $"{name} peaks at {20 * Math.Log10(peak / (double)short.MaxValue):F2} dBFS");
        Assert.DoesNotContain(pcm, s => s is short.MaxValue or -short.MaxValue);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_StartsFromSilence_AndEndsInSilenceOrWhereItsLoopBegins(string name)
    {
        var samples = Floats(Find(name));

        Assert.True(Math.Abs(samples[0]) <= NearZero, $"{name} starts at {samples[0]}");
        if (name == Sounds.Engine.Name)
        {
            // A loop plays its first sample after its last: that step must be no bigger than any inside it.
            var largestStep = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            }

            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} jumps {samples[0] - samples[^1]} at its seam");
        }
        else
        {
            Assert.True(Math.Abs(samples[^1]) <= NearZero, $"{name} ends at {samples[^1]}");
        }
    }

    public static TheoryData<string, float, bool> Levels() => new()
    {
        { "click", -6f, false },
        { "crash", -6f, false },
        { "explosion", -6f, false },
        { "pickup", -6f, false },
        { "alarm", -9f, false },
        { "run music", -20f, true },
        { "menu music", -20f, true },
        { "engine", -24f, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Clip_SitsAtItsLevelInTheMix_EffectsByPeak_LoopsByLoudnessAsHeard(string name, float decibels, bool asHeard)
    {
        var clip = Find(name);
        var volume = name switch
        {
            "run music" => SoundMix.RunMusicVolume,
            "menu music" => SoundMix.MenuMusicVolume,
            "engine" => SoundMix.EngineVolume,
            _ => 1f,
        };

        // The playback volume goes in before the logarithm: an RMS of 0.2 at volume 0.5 counts as
        // 0.1, which is -20 dB.
        var measured = 20f * MathF.Log10((asHeard ? SoundMix.Rms(Floats(clip)) : SoundMix.Peak(Floats(clip))) * volume);

        // The window leans to the quiet side: a target of -20 accepts -21 to -19.5.
        Assert.InRange(measured, decibels - 1f, decibels + 0.5f);
    }

    public static TheoryData<string, int> Tunes() => new()
    {
        { "run music", 32 },
        { "menu music", 16 },
    };

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Tune_LoopsOverWholeBars_AtLeastAsManyAsItShould(string name, int fewestBars)
    {
        var theme = name == "run music" ? Music.RunTheme : Music.MenuTheme;
        // Four beats of 60 / Tempo seconds, rounded to whole samples for one bar: at tempo 120, 2
        // s at 22050 Hz make 44100. Rounding the whole tune instead could give a slightly
        // different length.
        var bar = (int)MathF.Round(4f * 60f / theme.Tempo * Synth.SampleRate);

        Assert.True(theme.Bars >= fewestBars, $"{name} has {theme.Bars} bars");
        Assert.Equal(theme.Bars * bar, Find(name).Samples.Length);
    }

    /// <summary>
    /// Single fails the test when a name is missing or used by two clips.
    /// </summary>
    private static AudioClip Find(string name) => Sounds.All.Single(c => c.Name == name);

    private static float[] Floats(AudioClip clip) => Array.ConvertAll(clip.Samples, Pcm.ToFloat);
}
