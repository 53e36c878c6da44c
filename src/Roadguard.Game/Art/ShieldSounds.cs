using Roadguard.Platform.Audio;
using static Roadguard.Game.Art.Synth;

namespace Roadguard.Game.Art;

/// <summary>The shield's own sound besides the shared effects: the falling buzz of a score penalty.</summary>
public static class ShieldSounds
{
    private static readonly Lazy<AudioClip> PenaltyClip = Sounds.Make("penalty", SoundMix.Effect,
        () => Tone(Wave.Square, 420f, 140f, 0.3f, 0.35f, 2.5f));

    public static AudioClip Penalty => PenaltyClip.Value;
}
