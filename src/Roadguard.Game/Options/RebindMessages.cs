using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Options;

/// <summary>What the keys page says about a rebind: what it waits for, and what a finished one changed, swaps included.</summary>
public static class RebindMessages
{
    public const string Idle = "CHOOSE A KEY TO CHANGE IT.";

    public static string Waiting(BindableAction action) => $"PRESS THE NEW KEY FOR {OptionNames.Of(action)}.\nESC OR GAMEPAD B CANCELS.";

    public const string Cancelled = "NOTHING CHANGED.";

    public const string Reset = "EVERY KEY IS BACK TO ITS DEFAULT.";

    /// <summary>One sentence naming every action the rebind changed, the one asked for first.</summary>
    public static string Finished(RebindResult result)
    {
        var changes = new List<string>(1 + result.Moved.Count) { $"{OptionNames.Of(result.Action)} IS NOW {OptionNames.Of(result.Chord)}" };
        foreach (var move in result.Moved)
        {
            var other = OptionNames.Of(move.Action);
            changes.Add(move.Given is { } given
                ? $"{other} IS NOW {OptionNames.Of(given)}"
                : $"{other} NO LONGER USES {OptionNames.Of(move.Lost)}");
        }

        return changes.Count == 1
            ? changes[0] + "."
            : string.Join(", ", changes[..^1]) + ", AND " + changes[^1] + ".";
    }
}
