namespace Roadguard.Game.Art;

/// <summary>A major or minor triad named as in a lead sheet ("Am", "F"), its root in semitones above A2.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    private static readonly int[] FromA = [0, 2, 3, 5, 7, 8, 10];

    public int[] Triad => [Root, Root + (Minor ? 3 : 4), Root + 7];

    public static Chord Parse(string name) => new(FromA[name[0] - 'A'], name.EndsWith('m'));

    /// <summary>A chord tone counted upwards: 0 root, 1 third, 2 fifth, 3 the octave, and on.</summary>
    public int Tone(int degree) => degree / 3 * 12 + degree % 3 switch
    {
        0 => Root,
        1 => Root + (Minor ? 3 : 4),
        _ => Root + 7,
    };
}
