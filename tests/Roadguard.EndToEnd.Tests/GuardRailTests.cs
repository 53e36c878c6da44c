using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>What a session leaves on the machine: private files, and no secret in anything a person may read or share.</summary>
public sealed class GuardRailTests : IDisposable
{
    private const string PassPhrase = "zebra-quartz-7741-never-print-me";

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [XvfbFact]
    public void SessionWithAPassPhraseFromTheEnvironment_KeepsItOutOfLogOutputAndStore_AndItsFilesPrivate()
    {
        _session.Environment["ROADGUARD_CipherPassPhrase"] = PassPhrase;
        var run = _session.Play("--scene", "Run", "--frames", "240");

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(_session.LogFile);
        Assert.Contains("CipherPassPhrase", log);
        foreach (var (name, text) in new[] { ("log", log), ("stderr", run.StandardError), ("stdout", run.StandardOutput), ("store", File.ReadAllText(_session.StoreFile)) })
        {
            Assert.False(text.Contains(PassPhrase, StringComparison.Ordinal), $"the pass phrase appears in the {name}");
            Assert.False(text.Contains(PassPhrase[..10], StringComparison.Ordinal), $"part of the pass phrase appears in the {name}");
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_session.DataFolder));
        foreach (var file in new[] { _session.StoreFile, _session.LogFile })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }
}
