using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Scenes;

/// <summary>Gives a player car template its contact handling and the three sounds that go with it.</summary>
public static class PlayerCarCrashBuilder
{
    // About a semitone either way: the same reward, never quite the same sound twice in a row.
    private const float PickupPitchVariation = 0.05f;

    public static void Build(GameObject carTemplate, RunSceneContext context)
    {
        // On the car itself rather than new children: children 0 to 6 are addressed by index.
        var crash = Sound(carTemplate, Sounds.Crash);
        var oil = Sound(carTemplate, Sounds.Pickup);
        oil.PitchVariation = PickupPitchVariation;
        var shield = Sound(carTemplate, Sounds.ShieldUp);
        carTemplate.AddComponent<PlayerHelt>(h =>
        {
            h.carcrash = crash;
            h.getScore = oil;
            h.getprotector = shield;
        });
    }

    private static AudioSource Sound(GameObject carTemplate, AudioClip clip) =>
        carTemplate.AddComponent<AudioSource>(a => a.Clip = clip);
}
