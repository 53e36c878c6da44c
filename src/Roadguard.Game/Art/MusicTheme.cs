namespace Roadguard.Game.Art;

/// <summary>
/// A whole tune: tempo, its sections, and the form in which they follow one another. An upper-case letter
/// in <see cref="Form"/> plays a section as written, a lower-case one its variation (the lead an octave
/// up over busier hats). The last bar of every section is a drum fill.
/// </summary>
internal sealed record MusicTheme(float Tempo, string Form, MusicSection A, MusicSection B, Synth.Wave Lead, float DrumLevel)
{
    public int Bars => Form.Length * MusicSection.Bars;

    public MusicSection Section(char letter) => char.ToUpperInvariant(letter) == 'A' ? A : B;
}
