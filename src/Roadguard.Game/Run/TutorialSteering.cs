using Roadguard.Game.Art;
using Roadguard.Game.Options;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Run;

/// <summary>
/// Fills in the tutorial's steering cards as it opens: the steering keys as the player has bound them,
/// and the mode the car steers by now marked as in use. It only reads; choosing a mode writes it.
/// </summary>
public sealed class TutorialSteering : Component
{
    public TutorialArt.Parts? parts;

    protected override void OnEnable()
    {
        if (parts is null)
        {
            return;
        }

        var keys = Engine.Preferences.Keys;
        TutorialArt.ShowKeys(parts, FirstKey(keys, BindableAction.SteerLeft), FirstKey(keys, BindableAction.SteerRight));
        // A damaged entry marks touch, which is how the car then steers.
        TutorialArt.ShowChoice(parts, SavedValues.ReadIntOr(Store, SavedKeys.CarControlSetting, 0, Log) != 0);
    }

    private static Phrase FirstKey(KeyBindings keys, BindableAction action) => OptionNames.Naming(keys[action, 0] ?? keys[action, 1]);
}
