namespace Roadguard.Game.Art;

/// <summary>
/// Eight bars of a tune. Chords are names ("Am", "F"), one a bar. The melody is written in chord tones
/// (0 root, 1 third, 2 fifth, 3 the octave, and so on up; <see cref="Rest"/>, <see cref="Hold"/>), one
/// an eighth note: <see cref="Motif"/> over bars 1–2, 3–4 and 5–6, <see cref="Cadence"/> over bars 7–8.
/// The bass is semitones above each chord's root, one an eighth note. Drum lines have one character a
/// sixteenth note, 'x' for a hit.
/// </summary>
internal sealed record MusicSection(string[] Chords, int[] Motif, int[] Cadence, int[] Bass, string Kick, string Snare, string Hat)
{
    public const int Rest = -1;
    public const int Hold = -2;
    public const int Bars = 8;
}
