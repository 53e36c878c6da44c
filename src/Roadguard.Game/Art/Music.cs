/*
 * Renders a theme, written as chord names, step patterns and drum strings, into one buffer of
 * samples meant to loop. Compose walks the letters of the theme's form, lays pad, bass and drums
 * bar by bar, then adds the melody in two-bar phrases. The Add methods work out pitch and position
 * and mix sounds into the shared buffer, so parts add up rather than replace each other. Notes and
 * chords are obtained through one NoteCache and drum hits from one Drums object, both created for
 * each Compose call.
 */
using static Roadguard.Game.Art.MusicSection;
using static Roadguard.Game.Art.Synth;

namespace Roadguard.Game.Art;

/// <summary>Writes the two looping tunes: pad chords, a bass line, a lead and drums over eight-bar sections.</summary>
internal static class Music
{
    /// <summary>
    /// Short names keep the pattern tables aligned. AddMelody relies on both values being negative,
    /// as it skips anything below zero and treats other numbers as chord tones.
    /// </summary>
    private const int R = Rest;
    private const int H = Hold;

    // A minor, driving: four on the floor, then a B section that moves off the tonic and turns on E major.
    public static readonly MusicTheme RunTheme = new(136f, "ABab",
        new MusicSection(
            ["Am", "Am", "F", "F", "C", "C", "G", "G"],
            [3, H, 2, 1, 2, H, 0, R, 1, 2, 3, H, 4, 3, 2, R],
            [5, 4, 3, H, 2, 3, 2, 1, 0, H, H, H, R, R, R, R],
            [0, 0, 12, 0, 0, 12, 0, 7],
            "x...x...x...x...", "....x.......x...", "..x...x...x...x."),
        new MusicSection(
            ["F", "G", "Em", "Am", "F", "G", "E", "E"],
            [0, R, 0, 1, 2, R, 2, 3, 4, H, 3, H, 2, H, R, R],
            [3, 2, 1, 2, 3, H, 4, H, 5, H, H, H, H, R, R, R],
            [0, R, 0, 12, R, 0, 7, 12],
            "x.....x...x.....", "....x.......x...", "x.x.x.x.x.x.x.x."),
        Wave.Square, 1f);

    // C major, easy: half-time drums under a slower tune.
    public static readonly MusicTheme MenuTheme = new(100f, "AB",
        new MusicSection(
            ["C", "C", "Am", "Am", "F", "F", "G", "G"],
            [2, H, H, 1, 0, H, 1, H, 2, H, 3, H, 2, H, R, R],
            [4, H, 3, H, 2, H, 1, H, 2, H, H, H, R, R, R, R],
            [0, R, 7, R, 12, R, 7, R],
            "x.......x.......", "........x.......", "x...x...x...x..."),
        new MusicSection(
            ["Dm", "Dm", "Em", "Em", "F", "G", "C", "C"],
            [0, H, 1, H, 2, H, 3, H, 2, H, 1, H, 0, H, R, R],
            [1, H, 2, H, 3, H, 4, H, 3, H, H, H, H, H, R, R],
            [0, R, R, 7, 0, R, 12, R],
            "x.......x.......", "........x.......", "x.x.x.x.x.x.x.x."),
        Wave.Triangle, 0.7f);

    /// <summary>
    /// The fill rows replace all three drum patterns in the last bar of a section. The hat stops
    /// halfway, where the snare begins to crowd the bar.
    /// </summary>
    private const string FillKick = "x.......x.......";
    private const string FillSnare = "....x...x.xxxxxx";
    private const string FillHat = "x.x.x.x.........";
    /// <summary>
    /// AddDrums recognises this pattern and FillSnare by their text, so a section written with the
    /// same string gets the same special loudness.
    /// </summary>
    private const string BusyHat = "xxxxxxxxxxxxxxxx";

    /// <summary>
    /// Returns the whole tune; at 136 beats a minute a bar lasts about 1.76 seconds, so the 32 bars
    /// of "ABab" take about 56. The buffer is sized from theme.Bars but filled from the form, so
    /// theme.Bars must cover every letter's section.
    /// </summary>
    public static float[] Compose(MusicTheme theme)
    {
        // Whole samples a bar, so the loop is exactly as long as its bars and every bar starts on time.
        var bar = (int)MathF.Round(4f * 60f / theme.Tempo * SampleRate);
        var samples = new float[theme.Bars * bar];
        var drums = new Drums();
        var notes = new NoteCache();
        for (var s = 0; s < theme.Form.Length; s++)
        {
            var letter = theme.Form[s];
            var section = theme.Section(letter);
            // A lower-case letter asks for a varied repeat: busy hats, and the melody an octave
            // higher (24 semitones added instead of 12). The letter is looked up as written, so
            // theme.Section has to accept both cases.
            var varied = char.IsLower(letter);
            var first = s * Bars;
            for (var b = 0; b < Bars; b++)
            {
                // Computed from the bar number rather than by adding step lengths, so rounding
                // inside a bar never carries into the next. The third bar of the second section
                // starts at (8 + 2) * bar.
                var start = (first + b) * bar;
                var chord = Chord.Parse(section.Chords[b]);
                AddPad(samples, notes, start, bar, section.Chords[b]);
                AddBass(samples, notes, start, bar, chord, section.Bass);
                // The fill takes precedence over the variation, so a varied section ends with the
                // same drum bar as a plain one.
                var fill = b == Bars - 1;
                AddDrums(samples, drums, start, bar, theme.DrumLevel,
                    fill ? FillKick : section.Kick, fill ? FillSnare : section.Snare, fill ? FillHat : varied ? BusyHat : section.Hat);
            }

            for (var pair = 0; pair < Bars / 2; pair++)
            {
                // The motif plays in the first three pairs of bars and the cadence in the last. As
                // the steps are chord tones, the repeated motif changes pitch with the chords
                // under it.
                var motif = pair < Bars / 2 - 1 ? section.Motif : section.Cadence;
                AddMelody(samples, notes, (first + pair * 2) * bar, bar, motif, section.Chords, pair * 2, theme.Lead, varied ? 24 : 12);
            }
        }

        return samples;
    }

    // The chord is held a little into the next bar, so the pad does not dip at every bar line.
    private static void AddPad(float[] samples, NoteCache notes, int start, int bar, string chord)
    {
        // The tune's last bar has no following bar to ring into, so there the length is cut to
        // what remains of the buffer.
        var length = Math.Min(bar + Samples(0.05f), samples.Length - start);
        MixInto(samples, notes.Chord(chord, length, RenderPad), start, 1f);
    }

    /// <summary>
    /// Passed to the note cache as the way to render a chord, which is why it takes a name and a
    /// length instead of a parsed chord. The triad is raised an octave, so semitone 0 sounds at 220
    /// Hz.
    /// </summary>
    private static float[] RenderPad(string name, int length)
    {
        var samples = new float[length];
        foreach (var semitone in Chord.Parse(name).Triad)
        {
            var hz = Hz(semitone + 12);
            AddTone(samples, new ToneShape(Wave.Saw, hz, hz, 0.07f, 0.6f) { AttackSeconds = 0.04f, ReleaseSeconds = 0.06f, CutoffHz = 1400f });
        }

        return samples;
    }

    /// <summary>
    /// Pattern entries are semitones above the chord's root, one for each eighth: 7 is a fifth and
    /// 12 an octave. Only Rest is skipped, so a Hold here would be played as an offset.
    /// </summary>
    private static void AddBass(float[] samples, NoteCache notes, int start, int bar, Chord chord, int[] pattern)
    {
        var eighth = bar / 8;
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != Rest)
            {
                var hz = Hz(chord.Root + pattern[i]);
                // A note fills nine tenths of its step, and the short gap keeps repeated notes
                // apart.
                MixInto(samples, notes.Note(new ToneShape(Wave.Saw, hz, hz, 0.3f, 1.5f) { CutoffHz = 700f }, eighth * 9 / 10), start + i * eighth, 1f);
            }
        }
    }

    private static void AddMelody(float[] samples, NoteCache notes, int start, int bar, int[] motif, string[] chords, int firstBar, Wave wave, int octave)
    {
        var eighth = bar / 8;
        for (var i = 0; i < motif.Length; i++)
        {
            if (motif[i] < 0)
            {
                continue;
            }

            // Counts the steps the note lasts: in "3, H, 2" the first note gets 2. The index is
            // not moved on, because the Hold entries are skipped by the check above when their
            // turn comes. Counting stops at the end of the motif, so a note cannot be tied into
            // the next pair of bars.
            var held = 1;
            while (i + held < motif.Length && motif[i + held] == Hold)
            {
                held++;
            }

            // Eight steps make a bar, so step 11 of a phrase starting at bar 2 uses chords[3]. A
            // note takes the chord of the bar it starts in, even if it is held past the bar line.
            var chord = Chord.Parse(chords[firstBar + i / 8]);
            var hz = Hz(chord.Tone(motif[i]) + octave);
            // Ending an eighth of a step early separates the note from the next one.
            var note = notes.Note(new ToneShape(wave, hz, hz, 0.13f, 1.2f + 0.4f * held) { CutoffHz = 3000f }, eighth * held - eighth / 8);
            MixInto(samples, note, start + i * eighth, 1f);
        }
    }

    /// <summary>
    /// Each pattern needs at least 16 characters, one for each sixteenth, or the indexing throws.
    /// Only 'x' sounds; any other character is silence.
    /// </summary>
    private static void AddDrums(float[] samples, Drums drums, int start, int bar, float level, string kick, string snare, string hat)
    {
        var sixteenth = bar / 16;
        for (var i = 0; i < 16; i++)
        {
            var at = start + i * sixteenth;
            if (kick[i] == 'x')
            {
                MixInto(samples, drums.Kick, at, 0.8f * level);
            }

            if (snare[i] == 'x')
            {
                // A fill's roll swells towards the bar line.
                MixInto(samples, drums.Snare, at, (snare == FillSnare ? 0.25f + 0.35f * i / 15f : 0.55f) * level);
            }

            if (hat[i] == 'x')
            {
                // In the busy pattern every second hit is softer, 0.12 against 0.22, so the
                // eighths still stand out among the sixteenths.
                MixInto(samples, drums.Hat, at, (hat == BusyHat && i % 2 == 1 ? 0.12f : 0.22f) * level);
            }
        }
    }

    /// <summary>
    /// Equal temperament: every 12 semitones double the frequency, so 0 gives 110 Hz, 3 about 130.8
    /// and 12 gives 220.
    /// </summary>
    private static float Hz(int semitonesFromA2) => 110f * MathF.Pow(2f, semitonesFromA2 / 12f);
}
