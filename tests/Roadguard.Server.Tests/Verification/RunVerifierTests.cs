/*
 * Checks the verifier directly, without a service or database. One genuine run is played on a
 * fixed seed, its text is altered in the way the case names, and Verify judges it against a row
 * built by hand. The helpers edit the recording line by line, finding lines by their prefix.
 */
using System.Globalization;
using Roadguard.Server.Storage;
using Roadguard.Server.Tests.Support;
using Roadguard.Server.Verification;

namespace Roadguard.Server.Tests.Verification;

public sealed class RunVerifierTests
{
    private const ulong Seed = 424242;

    [Theory]
    [InlineData("as played", "verified", null)]
    [InlineData("from another version of the game", "unverifiable", "unknown-version")]
    [InlineData("starting in the menu", "rejected", "malformed-recording")]
    [InlineData("with frames after its banking", "rejected", "malformed-recording")]
    [InlineData("with its start moved to another seed", "rejected", "seed-mismatch")]
    public void Recording_IsJudgedByItsReplay(string recording, string status, string? reason)
    {
        var run = GenuineRuns.Play(Seed);
        // "as played" takes the default arm. The case with an extra frame also raises the count on
        // the "end" line by one, so that the count still agrees and only the frame's place after
        // the banking is wrong.
        var text = recording switch
        {
            "from another version of the game" => ReplaceLine(run.Recording, "version ", "version 0.0.1-elsewhere"),
            "starting in the menu" => ReplaceLine(run.Recording, "scene ", "scene Menu"),
            "with frames after its banking" => ReplaceLine(run.Recording, "end ", "f 0.016666668 1080 1920\nend " + (Frames(run.Recording) + 1)),
            "with its start moved to another seed" => ReplaceStartSeed(run.Recording, Seed + 1),
            _ => run.Recording,
        };
        // Seed, score and coins are those of the genuine run, so only the edit to the text can
        // change the verdict.
        var row = new RunRow { Id = "r_test", PlayerId = "p_test", Seed = Seed.ToString(CultureInfo.InvariantCulture), IssuedAt = 0, SubmittedAt = 600_000, Score = run.Score, Coins = run.Coins };

        var verdict = new RunVerifier(new Roadguard.Server.ServerSettings()).Verify(row, text);

        Assert.Equal((status, reason), (verdict.Status, verdict.Reason));
    }

    private static int Frames(string recording) => recording.Split('\n').Count(line => line.StartsWith("f ", StringComparison.Ordinal));

    /// <summary>
    /// Replaces each line that has the prefix and leaves the text as it was if none does. A
    /// replacement containing a line break adds a line.
    /// </summary>
    private static string ReplaceLine(string recording, string prefix, string replacement) =>
        string.Join('\n', recording.Split('\n').Select(line => line.StartsWith(prefix, StringComparison.Ordinal) ? replacement : line));

    // The engine's moment and the recording both name the seed; a forger moving both still fails against the ticket.
    private static string ReplaceStartSeed(string recording, ulong seed) =>
        string.Join('\n', recording.Split('\n').Select(line => line.StartsWith("start ", StringComparison.Ordinal)
            ? $"start {seed} {line.Split(' ', 3)[2]}"
            : line.StartsWith("seed ", StringComparison.Ordinal) ? $"seed {seed}" : line));
}
