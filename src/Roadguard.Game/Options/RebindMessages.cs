using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Options;

/// <summary>What the keys page says about a rebind: what it waits for, and what a finished one changed, swaps included.</summary>
public static class RebindMessages
{
    public const string Idle = "CHOOSE A KEY TO CHANGE IT.";

    public const string Cancelled = "NOTHING CHANGED.";

    public const string Reset = "EVERY KEY IS BACK TO ITS DEFAULT.";

    /// <summary>Names the pad button that cancels as the player has bound it, or none when no button goes back.</summary>
    public static Phrase Waiting(BindableAction action, PadButton? back) => back is { } button
        ? new("PRESS THE NEW KEY FOR {0}.\nESC OR {1} CANCELS.", OptionNames.Of(action), OptionNames.Of(button))
        : new("PRESS THE NEW KEY FOR {0}.\nESC CANCELS.", OptionNames.Of(action));

    /// <summary>One sentence naming every action the rebind changed, the one asked for first.</summary>
    public static Phrase Finished(RebindResult result)
    {
        const string isNow = "{0} IS NOW {1}";
        var changes = new List<Phrase>(1 + result.Moved.Count) { new(isNow, OptionNames.Of(result.Action), OptionNames.Naming(result.Chord)) };
        foreach (var move in result.Moved)
        {
            var other = OptionNames.Of(move.Action);
            changes.Add(move.Given is { } given
                ? new Phrase(isNow, other, OptionNames.Naming(given))
                : new Phrase("{0} NO LONGER USES {1}", other, OptionNames.Naming(move.Lost)));
        }

        if (changes.Count == 1)
        {
            return new Phrase("{0}.", changes[0]);
        }

        // A language may join a list its own way: each change is added to the ones before it, the last with its "and".
        var before = changes[0];
        for (var i = 1; i < changes.Count - 1; i++)
        {
            before = new Phrase("{0}, {1}", before, changes[i]);
        }

        return new Phrase("{0}, AND {1}.", before, changes[^1]);
    }
}
