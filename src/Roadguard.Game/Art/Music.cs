using static Roadguard.Game.Art.Synth;

namespace Roadguard.Game.Art;

/// <summary>Writes the two looping tunes from short note patterns: a bass line, chords and a lead.</summary>
internal static class Music
{
    /// <summary>A tune: beats per minute, bass notes, lead notes (0 = rest), as semitones from A2, one per eighth note.</summary>
    internal sealed record Theme(float Tempo, int[] Bass, int[] Lead);

    public static readonly Theme RunTheme = new(132f,
        [0, 0, 12, 0, 3, 3, 15, 3, 5, 5, 17, 5, 7, 7, 19, 10, 0, 0, 12, 0, 3, 3, 15, 3, 8, 8, 20, 8, 7, 7, 19, 7],
        [24, 0, 27, 0, 31, 29, 27, 0, 24, 0, 27, 0, 29, 31, 34, 0, 24, 0, 27, 0, 31, 29, 27, 24, 32, 31, 29, 27, 26, 0, 31, 0]);

    public static readonly Theme MenuTheme = new(96f,
        [0, 7, 12, 7, 5, 12, 17, 12, 3, 10, 15, 10, 7, 14, 19, 14],
        [24, 0, 28, 31, 29, 0, 28, 24, 27, 0, 31, 34, 31, 0, 26, 0]);

    public static float[] Compose(Theme theme)
    {
        var eighth = 30f / theme.Tempo;
        var steps = Math.Max(theme.Bass.Length, theme.Lead.Length);
        var samples = new float[(int)(steps * eighth * SampleRate)];
        for (var i = 0; i < steps; i++)
        {
            var at = i * eighth;
            if (i < theme.Bass.Length)
            {
                MixInto(samples, Tone(Wave.Triangle, Hz(theme.Bass[i]), Hz(theme.Bass[i]), eighth * 0.95f, 0.22f, 2.5f), at);
            }

            if (i < theme.Lead.Length && theme.Lead[i] != 0)
            {
                MixInto(samples, Tone(Wave.Square, Hz(theme.Lead[i]), Hz(theme.Lead[i]), eighth * 0.9f, 0.09f, 3f), at);
            }

            if (i % 2 == 0)
            {
                MixInto(samples, Tone(Wave.Noise, 0f, 0f, 0.05f, i % 4 == 0 ? 0.12f : 0.05f, 12f, seed: (uint)(i + 1)), at);
            }
        }

        return samples;
    }

    private static float Hz(int semitonesFromA2) => 110f * MathF.Pow(2f, semitonesFromA2 / 12f);
}
