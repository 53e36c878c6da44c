/*
 * Checks how an AudioSource limits its pitch settings, draws a pitch for each play and moves
 * through its clip. Each test gets its source from Build, which puts it in a headless game's
 * scene, so playback advances only as the test runs the game.
 */
using Roadguard.Platform.Audio;

namespace Roadguard.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static (HeadlessGame Game, AudioSource Source) Build(Action<AudioSource> setUp)
    {
        AudioSource source = null!;
        var game = HeadlessGame.WithScene(scene => source = scene.CreateObject("Speaker").AddComponent<AudioSource>(a =>
        {
            // 22050 samples at 22050 a second last exactly one second, so playback positions read
            // as fractions of the clip.
            a.Clip = new AudioClip("one second", new short[22050], 22050);
            setUp(a);
        }));
        return (game, source);
    }

    /// <summary>
    /// Values out of range go to the nearest limit, while NaN, which has no nearest limit, becomes
    /// the normal pitch of 1.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1.3f)]
    [InlineData(0.01f, AudioSource.MinimumPitch)]
    [InlineData(100f, AudioSource.MaximumPitch)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_StaysWithinWhatABackendCanPlay(float asked, float kept)
    {
        var (_, source) = Build(a => a.Pitch = asked);

        Assert.Equal(kept, source.Pitch);
        Assert.Equal(kept, source.HeardPitch);
    }

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, AudioSource.MaximumPitchVariation)]
    [InlineData(float.NaN, 0f)]
    public void PitchVariation_IsKeptBetweenNoneAndHalf(float asked, float kept)
    {
        var (_, source) = Build(a => a.PitchVariation = asked);

        source.Play();

        Assert.Equal(kept, source.PitchVariation);
        // With a variation of 0 the range closes to 1 alone, so the heard pitch must be exactly 1.
        Assert.InRange(source.HeardPitch, 1f - kept, 1f + kept);
    }

    [Fact]
    public void HigherPitch_PlaysTheClipThroughSooner()
    {
        var (game, source) = Build(a => a.Pitch = 2f);
        source.Play();

        game.RunFor(0.45f);
        Assert.True(source.IsPlaying);
        // The position counts clip time: 0.45 seconds at double pitch is 0.9. The next 0.1 seconds
        // would reach 1.1, past the end.
        Assert.Equal(0.9, source.PlaybackPosition, 0.05);
        game.RunFor(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchVariation_GivesEachPlayItsOwnPitch_WithinTheVariationAroundThePitch()
    {
        var (_, source) = Build(a => a.PitchVariation = 0.05f);

        var heard = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            source.Play();
            heard.Add(source.HeardPitch);
        }

        Assert.All(heard, pitch => Assert.InRange(pitch, 0.95f, 1.05f));
        // Only neighbouring plays are compared, so a pitch may come back later in the row.
        for (var i = 1; i < heard.Count; i++)
        {
            Assert.NotEqual(heard[i - 1], heard[i]);
        }
    }
}
