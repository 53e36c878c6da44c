namespace Roadguard.Game.Art;

/// <summary>
/// Renders each distinct note of a tune once and hands the same samples back when the note comes again,
/// so a long tune costs little more to make than its few different notes and chords.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(ToneShape Shape, int Length), float[]> _notes = [];
    private readonly Dictionary<(string Chord, int Length), float[]> _chords = [];

    public float[] Note(in ToneShape shape, int length)
    {
        if (!_notes.TryGetValue((shape, length), out var samples))
        {
            samples = new float[length];
            Synth.AddTone(samples, shape);
            _notes.Add((shape, length), samples);
        }

        return samples;
    }

    public float[] Chord(string name, int length, Func<string, int, float[]> render)
    {
        if (!_chords.TryGetValue((name, length), out var samples))
        {
            samples = render(name, length);
            _chords.Add((name, length), samples);
        }

        return samples;
    }
}
