/*
 * Tests the text format of a kept run: what is written must be read back exactly, and a text that
 * is damaged or from another game version must be refused with a status and no run. Sample writes
 * one small run with awkward values. The round trip reads it as it is, while the damage cases
 * change one piece of its text.
 */
using Roadguard.Game.Records;
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Tests.Records;

public sealed class KeptRunFileTests
{
    private static string Sample(string version)
    {
        var recording = new InputRecording(0xDEADBEEFCAFEUL) { StartScene = "Run" };
        recording.Add(InputFrame.Idle(1d / 60d, 540, 960));
        // 0.1 + 0.2 is 0.30000000000000004 as a double, so rounding in the text would show.
        recording.Add(InputFrame.Idle(0.1 + 0.2, 540, 960) with { Touches = [new Touch(0, new(10f, 20f))] });
        // Signs, an empty text, spaces and a line break could each upset a format made of lines
        // and words.
        var saved = new SavedSnapshot(
            new(StringComparer.Ordinal) { ["Scors"] = "x+y/z=", ["Empty"] = "", ["Odd"] = "two words\nand a line" },
            new(StringComparer.Ordinal) { ["PlayerCoins"] = -3 });
        var start = new ResumePoint(0xDEADBEEFCAFEUL, 0d, 12.345678901234567, 0.0133333, 9.87654321, 1f, 812);
        // The frame count of 2 has to match the two frames recorded above.
        return KeptRunFile.Write(new KeptRun(version, 4321, 17, 2, new DateTimeOffset(2026, 12, 23, 9, 30, 0, TimeSpan.Zero), start, saved, recording));
    }

    [Fact]
    public void KeptRun_WrittenAndRead_KeepsEveryValueExactly()
    {
        Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(new StringReader(Sample(GameVersion.Current)), out var run));

        Assert.Equal((4321, 17, 2), (run!.Score, run.Coins, run.Frames));
        Assert.Equal(new ResumePoint(0xDEADBEEFCAFEUL, 0d, 12.345678901234567, 0.0133333, 9.87654321, 1f, 812), run.Start);
        Assert.Equal("two words\nand a line", run.Saved.Texts["Odd"]);
        Assert.Equal("", run.Saved.Texts["Empty"]);
        Assert.Equal(-3, run.Saved.Numbers["PlayerCoins"]);
        Assert.Equal(0.1 + 0.2, run.Recording.Frames[1].Duration);
        Assert.Equal("Run", run.Recording.StartScene);
    }

    /// <summary>
    /// Each damage is one edit: a word for a number, a count of 3 over two frames, a cut end, a
    /// missing heading or an extra field. The last case is intact but carries another version, so
    /// it gets a status of its own.
    /// </summary>
    public static TheoryData<string, KeptRunStatus> Damages() => new()
    {
        { "", KeptRunStatus.Damaged },
        { "roadguard-recording 1\n", KeptRunStatus.Damaged },
        { Sample(GameVersion.Current).Replace("score 4321", "score lots", StringComparison.Ordinal), KeptRunStatus.Damaged },
        { Sample(GameVersion.Current).Replace("frames 2", "frames 3", StringComparison.Ordinal), KeptRunStatus.Damaged },
        { Sample(GameVersion.Current)[..^40], KeptRunStatus.Damaged },
        { Sample(GameVersion.Current).Replace("\nrecording\n", "\n", StringComparison.Ordinal), KeptRunStatus.Damaged },
        { Sample(GameVersion.Current).Replace("\nstart ", "\nstart x ", StringComparison.Ordinal), KeptRunStatus.Damaged },
        { Sample("0.9-older"), KeptRunStatus.OtherVersion },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedOrForeignKeptRun_IsReportedAndNotReturned(string content, KeptRunStatus expected)
    {
        Assert.Equal(expected, KeptRunFile.TryRead(new StringReader(content), out var run));
        Assert.Null(run);
    }

    /// <summary>
    /// A null reader means that nothing was kept, unlike an empty text, which counts as damaged.
    /// </summary>
    [Fact]
    public void NoKeptRun_IsNone() => Assert.Equal(KeptRunStatus.None, KeptRunFile.TryRead(null, out _));
}
