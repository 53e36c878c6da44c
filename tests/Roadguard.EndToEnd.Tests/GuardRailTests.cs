/*
 * Starts the real program through GameSession with a recognisable pass phrase planted in its
 * settings file or environment, then searches what it printed, logged and stored for that phrase.
 * Each test first asserts how the run ended, so a leak check is made on a run that took the
 * expected path. The searches go through AssertNowhere, and the last test also checks file modes
 * in the data folder.
 */
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>What a session leaves on the machine: private files, and no secret in anything a person may read or share.</summary>
public sealed class GuardRailTests : IDisposable
{
    private const string PassPhrase = "zebra-quartz-7741-never-print-me";

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    // Settings files that are refused: the message names the place of the fault, never the text around it.
    [XvfbTheory]
    [InlineData("{ \"CipherPassPhrase\": \"PHRASE\" ")]
    [InlineData("{ \"CipherPassPhrase\": PHRASE }")]
    [InlineData("{ \"CipherPassPhrase\": \"PHRASE\", \"MoreGamesUrl\": 7 }")]
    public void RefusedSettingsFile_HoldingThePassPhrase_IsReportedWithoutIt(string content)
    {
        var settings = _session.PathOf("roadguard.settings.json");
        // The ordinal replace is case-sensitive, so it fills in the PHRASE marker and leaves the
        // key CipherPassPhrase as it is.
        File.WriteAllText(settings, content.Replace("PHRASE", PassPhrase, StringComparison.Ordinal));

        var run = _session.Play("--settings", settings, "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("settings file", run.StandardError);
        AssertNowhere(("stderr", run.StandardError), ("stdout", run.StandardOutput));
    }

    [XvfbFact]
    public void StoreSavedUnderAnotherPassPhrase_FailsToDecrypt_WithoutNamingTheNewOne()
    {
        SavedData.Prepare(_session.DataFolder, 100);
        // Set after the store is prepared, and handed only to the started program, so the store's
        // balance was written without this phrase.
        _session.Environment["ROADGUARD_CipherPassPhrase"] = PassPhrase;

        var run = _session.Play("--frames", "30");

        // A balance that cannot be read, with no backup that can, stops the game rather than lose every banking.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"{_session.StoreFile}, the coin balance \"in\" cannot be deciphered", run.StandardError);
        AssertNowhere(("log", File.ReadAllText(_session.LogFile)), ("stderr", run.StandardError), ("stdout", run.StandardOutput));
    }

    [XvfbFact]
    public void SessionWithAPassPhraseFromTheEnvironment_KeepsItOutOfLogOutputAndStore_AndItsFilesPrivate()
    {
        _session.Environment["ROADGUARD_CipherPassPhrase"] = PassPhrase;
        var run = _session.Play("--scene", "Run", "--frames", "240");

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(_session.LogFile);
        // The setting's name has to be in the log, so the search below covers a log that does
        // mention the setting.
        Assert.Contains("CipherPassPhrase", log);
        AssertNowhere(("log", log), ("stderr", run.StandardError), ("stdout", run.StandardOutput), ("store", File.ReadAllText(_session.StoreFile)));
        // Equality, not a flag test: 0700 here and 0600 below, so one extra bit for group or
        // others fails.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_session.DataFolder));
        foreach (var file in new[] { _session.StoreFile, _session.LogFile, Path.Combine(_session.DataFolder, "window.json"), Path.Combine(_session.DataFolder, "renderer.txt") })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    private static void AssertNowhere(params (string Name, string Text)[] outputs)
    {
        foreach (var (name, text) in outputs)
        {
            // Looks for the first ten characters, "zebra-quar", so a message that cuts the phrase
            // short after them is caught too. The failure text names the output and does not quote
            // it.
            Assert.False(text.Contains(PassPhrase[..10], StringComparison.Ordinal), $"the pass phrase, or part of it, appears in the {name}");
        }
    }
}
