using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Options;

/// <summary>What the keys page says about a rebind: what it waits for, and what a finished one changed, swaps included.</summary>
public static class RebindMessages
{
    public const string Idle = "CHOOSE A KEY TO CHANGE IT.";

    public static string Waiting(BindableAction action) => $"PRESS THE NEW KEY FOR {OptionNames.Of(action)}.\nESC OR GAMEPAD B CANCELS.";

    public const string Cancelled = "NOTHING CHANGED.";

    public const string Reset = "EVERY KEY IS BACK TO ITS DEFAULT.";

    public static string Finished(RebindResult result)
    {
        var line = $"{OptionNames.Of(result.Action)} IS NOW {OptionNames.Of(result.Chord)}.";
        foreach (var move in result.Moved)
        {
            var other = OptionNames.Of(move.Action);
            line += move.Given is { } given
                ? $"\nSWAPPED: {other} IS NOW {OptionNames.Of(given)}."
                : $"\n{other} NO LONGER USES {OptionNames.Of(move.Lost)}.";
        }

        return line;
    }
}
