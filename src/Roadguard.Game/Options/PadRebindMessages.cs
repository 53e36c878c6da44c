using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Options;

/// <summary>What the gamepad page says about a rebind: what it waits for, and what a finished one changed, a swap included.</summary>
public static class PadRebindMessages
{
    public const string Idle = "CHOOSE A BUTTON TO CHANGE IT.";

    public const string Reset = "EVERY BUTTON IS BACK TO ITS DEFAULT.";

    public static Phrase Waiting(BindableAction action) => new("PRESS THE GAMEPAD BUTTON FOR {0}.\nESC CANCELS.", OptionNames.Of(action));

    // A swap names two actions and two buttons: a line each, as no line of it may outgrow the smallest window.
    public static Phrase Finished(PadRebindResult result)
    {
        var (action, button) = (OptionNames.Of(result.Action), OptionNames.Of(result.Button));
        return result.Moved switch
        {
            null => new Phrase("{0} IS NOW {1}.", action, button),
            { } other when result.Given is { } given => new Phrase("{0} IS NOW {1},\nAND {2} IS NOW {3}.", action, button, OptionNames.Of(other), OptionNames.Of(given)),
            { } other => new Phrase("{0} IS NOW {1},\nAND {2} HAS NO BUTTON NOW.", action, button, OptionNames.Of(other)),
        };
    }
}
