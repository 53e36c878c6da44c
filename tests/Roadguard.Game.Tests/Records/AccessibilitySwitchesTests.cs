/*
 * Plays the same seeded session with different display preferences and compares the results. Play
 * runs one session and reduces it to a PlayedRun: the banked record, the kept recording's text and
 * the saved store as JSON. Seed and steering are the same for each session, so a difference can
 * come only from the preferences or from the wall clock, whose traces are taken out before
 * comparing.
 */
using System.Text.Json.Nodes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Tests.Records;

/// <summary>What the player asks of the picture and the words changes nothing that is played, kept or banked.</summary>
[Collection(RunStatics.Name)]
public sealed class AccessibilitySwitchesTests
{
    private const ulong Seed = 3;
    private const int Steering = 2;

    /// <summary>
    /// The run with default preferences is played once, on first use, and shared by the theory's
    /// cases.
    /// </summary>
    private static readonly Lazy<PlayedRun> Standard = new(() => Play(new PlayerPreferences()));

    public static TheoryData<string> Switches() => ["screen shake off", "reduced flashes", "high contrast", "large text", "German", "all of them"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASession_PlaysToTheSameRunAndTheSameKeptRecording_WithTheSwitchOnAsOff(string change)
    {
        var standard = Standard.Value;
        var switched = Play(Preferences(change));

        Assert.True(standard.Run.ShieldPickedUp, "the run should raise the shield, so that its look is on the screen");
        // EndedAt is blanked on both sides, as two sessions end at different moments; the other
        // fields are compared by value.
        Assert.Equal(standard.Run with { EndedAt = default }, switched.Run with { EndedAt = default });
        Assert.Equal(standard.KeptRun, switched.KeptRun);
        Assert.Equal(standard.Store, switched.Store);
    }

    /// <summary>
    /// The names must match those in Switches exactly, since an unmatched one leaves the defaults
    /// in place. "all of them" turns on every change at once, German included.
    /// </summary>
    private static PlayerPreferences Preferences(string change)
    {
        var all = change == "all of them";
        return new PlayerPreferences
        {
            ScreenShake = !(all || change == "screen shake off"),
            ReducedFlashes = all || change == "reduced flashes",
            HighContrast = all || change == "high contrast",
            TextSize = all || change == "large text" ? TextSize.Large : TextSize.Normal,
            Language = all || change == "German" ? "de" : null,
        };
    }

    private static PlayedRun Play(PlayerPreferences preferences)
    {
        using var session = new PlayedSession(Seed, preferences: preferences);
        var run = session.PlayRun(Steering);
        // Writes pending values to disk, because the store is compared through its file,
        // store.json, and not through memory.
        session.Game.Engine.Store.Commit();
        using var kept = session.History.OpenKeptRun()!;
        // The moment a run ended is the wall clock's, not the game's: the kept run and the saved game's note of it leave it out.
        var keptRun = string.Join('\n', kept.ReadToEnd().Split('\n').Where(line => !line.StartsWith("ended ", StringComparison.Ordinal)));
        var store = JsonNode.Parse(session.Files()["store.json"])!.AsObject();
        store.Remove("LastBankedRun");
        return new PlayedRun(run, keptRun, store.ToJsonString());
    }

    private sealed record PlayedRun(Platform.History.RunRecord Run, string KeptRun, string Store);
}
