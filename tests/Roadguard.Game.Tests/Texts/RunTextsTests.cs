/*
 * Brings a run to moments a player meets and checks that the words on screen then have an entry in
 * the text catalogue. BringTo starts a RunFixture and plays it forward by pressing buttons,
 * touching a pickup or hitting an obstacle; ShownTexts then reads the screen and lists what is
 * missing.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Flow;

namespace Roadguard.Game.Tests.Texts;

/// <summary>
/// Shares its collection with the other RunStatics tests, so xUnit does not run them at the same
/// time.
/// </summary>
[Collection(RunStatics.Name)]
public sealed class RunTextsTests
{
    /// <summary>The run brought to a moment a player meets, with a text that moment must show, so that the walk is known to have seen it.</summary>
    public static TheoryData<string, string> Moments => new()
    {
        { "countdown", "GO!" },
        { "shield up", "SHIELD" },
        { "paused", "PAUSED" },
        { "resuming", "GO!" },
        { "lost and banked", GlobalUI_Navegation.BonusTemplate },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void EveryWordTheRunShows_HasAnEntryInTheCatalogue_SoItCanBeShownInTheLanguage(string moment, string expected)
    {
        var run = BringTo(moment);

        var shown = ShownTexts.Of(run.Game.Engine);

        Assert.Contains(shown, text => text.Text == expected);
        var missing = ShownTexts.Missing(shown);
        Assert.True(missing.Count == 0, "Not in the catalogue:\n" + string.Join("\n", missing));
    }

    private static RunFixture BringTo(string moment)
    {
        var run = RunFixture.Start();
        switch (moment)
        {
            case "countdown":
                // Into the countdown's last beat.
                run.Seconds(3f * CountdownDisplay.BeatLength + 0.05f);
                break;
            case "shield up":
                // Released comes first in each case that needs the run under way; the countdown
                // case leaves it out because it watches the start itself.
                run.Released().Touch(run.Pickup("FP"));
                run.Frames(2);
                break;
            case "paused":
                run.Released().Context.PauseButton!.Press();
                run.Frames(2);
                break;
            case "resuming":
                run.Released().Context.PauseButton!.Press();
                run.Frames(2);
                run.Context.ResumeButton!.Press();
                // Resuming counts down again, so the same three beats and a little more lead to
                // "GO!".
                run.Seconds(3f * CountdownDisplay.BeatLength + 0.05f);
                break;
            case "lost and banked":
                run.Released().Collide(run.Obstacle("DEnemyCar"));
                run.Seconds(1.5f);
                // The bonus text belongs to the banked result, so waiting out the crash alone is
                // not enough.
                run.UntilBanked();
                break;
        }

        return run;
    }
}
