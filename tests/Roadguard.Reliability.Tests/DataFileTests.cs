using System.Text;
using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;
using Roadguard.Tests.Support;

namespace Roadguard.Reliability.Tests;

/// <summary>
/// The files beside the store (the leaderboard, the run history, the kept best run) missing, damaged, or
/// replaced by something that is no file to read: each costs one line in the log, the game plays on, and
/// no coin, score or best run is lost.
/// </summary>
public sealed class DataFileTests
{
    private const string Missing = "missing";
    private const int HighScore = 1_000_000;

    private static readonly Dictionary<string, byte[]> DamagedContent = new(StringComparer.Ordinal)
    {
        [LeaderboardFile.FileName] = "{\"RGLBtopplayers0001\":[null]}"u8.ToArray(),
        [RunHistoryFolder.RunsFileName] = "{\"version\":1,\"runs\":[{\"score\":"u8.ToArray(),
        [RunHistoryFolder.KeptRunFileName] = "roadguard-kept-run 1\nversion"u8.ToArray(),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in DamagedContent.Keys)
        {
            foreach (var kind in (string[])[Missing, .. PlantedFile.Kinds])
            {
                cases.Add(file, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DataFile_MissingOrUnusable_CostsOneLogLine_AndNothingThePlayerEarned(string file, string kind)
    {
        using var temp = new TempFolder();
        var kept = Played(temp.Path);
        var coinsBefore = CoinLedger.Balance(new JsonFileStore(temp.Path, new GameLog()));
        var path = Path.Combine(temp.Path, file);
        if (kind == Missing)
        {
            File.Delete(path);
        }
        else
        {
            PlantedFile.Make(path, kind, DamagedContent[file]);
        }

        var log = new GameLog();
        var rig = Session(temp.Path, log);
        for (var run = 0; run < 3; run++)
        {
            rig.BankRun(10);
        }

        rig.Game.Quit();

        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
        Assert.Equal(coinsBefore + 30, CoinLedger.Balance(new JsonFileStore(temp.Path, new GameLog())));
        var lines = log.RecentLines.Where(line => line.Contains(path, StringComparison.Ordinal)).ToList();
        Assert.Equal(kind == Missing ? 0 : 1, lines.Count);
        Assert.Equal(lines.Count, log.RecentLines.Count);
        var aside = Directory.GetFileSystemEntries(temp.Path, file + ".damaged-*");
        Assert.Equal(lines.Count, aside.Length);
        if (kind == PlantedFile.Damaged)
        {
            Assert.Equal(DamagedContent[file], File.ReadAllBytes(aside[0]));
        }

        // A kept run is replaced only by a better one: here, only when the kept one was gone or unusable.
        var bestRun = Path.Combine(temp.Path, RunHistoryFolder.KeptRunFileName);
        if (file == RunHistoryFolder.KeptRunFileName)
        {
            Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(new StringReader(File.ReadAllText(bestRun)), out _));
        }
        else
        {
            Assert.Equal(kept, File.ReadAllText(bestRun));
        }

        // A history that could not be read goes on from its backup, which lacks the last run before it; the
        // saved game still holds that run as its last banked one, and gives it back to the history.
        Assert.Equal(5, new RunHistoryFolder(temp.Path, new GameLog()).Runs.Count);
    }

    public static TheoryData<string> Kinds => [.. PlantedFile.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void StoreThatCannotBeUsed_IsEitherSetAsideForItsBackup_OrStopsTheGameNamingIt_AndNothingIsLost(string kind)
    {
        using var temp = new TempFolder();
        Played(temp.Path);
        var store = new JsonFileStore(temp.Path, new GameLog());
        var backupCoins = CoinLedger.Balance(new JsonFileStore(Copy(store.BackupPath, temp.Sub("backup")), new GameLog()));
        PlantedFile.Make(store.FilePath, kind, "{\"in\":"u8.ToArray());
        var log = new GameLog();

        JsonFileStore? opened = null;
        var error = Record.Exception(() => opened = new JsonFileStore(temp.Path, log));

        if (opened is not null)
        {
            // Damaged content, read whole: the game goes on from the backup, the damaged file kept beside it.
            Assert.Equal(backupCoins, CoinLedger.Balance(opened));
            Assert.Contains(store.FilePath, Assert.Single(log.RecentLines));
            Assert.Single(Directory.GetFileSystemEntries(temp.Path, "store.json.damaged-*"));
        }
        else
        {
            // No file to read at all: the game stops before it touches anything, naming what is in the way.
            Assert.Contains(store.FilePath, Assert.IsType<StoreUnreadableException>(error).Message);
            Assert.True(PlantedFile.IsThere(store.FilePath));
            Assert.True(File.Exists(store.BackupPath));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PreferencesThatCannotBeUsed_GiveTheDefaultsInOneLine_AndAreLeftAsTheyAre(string kind)
    {
        using var temp = new TempFolder();
        var path = PreferencesFile.PathIn(temp.Path);
        PlantedFile.Make(path, kind, "{\"musicVolume\":"u8.ToArray());
        var log = new GameLog();

        var preferences = PreferencesFile.Load(path, log);

        Assert.Equal(100, preferences.MusicVolume);
        Assert.Contains(path, Assert.Single(log.RecentLines));
        Assert.True(PlantedFile.IsThere(path));
    }

    private static string Copy(string file, string folder)
    {
        File.Copy(file, Path.Combine(folder, "store.json"));
        return folder;
    }

    /// <summary>A folder where two runs were banked and the leaderboard holds their scores, with a kept run no later run beats.</summary>
    private static string Played(string folder)
    {
        var rig = Session(folder, new GameLog());
        rig.BankRun(10);
        rig.BankRun(10);
        rig.Game.Quit();
        var kept = KeptRunOf(HighScore);
        File.WriteAllText(Path.Combine(folder, RunHistoryFolder.KeptRunFileName), kept);
        return kept;
    }

    private static GameRig Session(string folder, GameLog log)
    {
        var services = new LocalGameServices(log, new LocalGameServicesOptions { DataFolder = folder, SignInDelaySeconds = 0.1 });
        var rig = new GameRig(new JsonFileStore(folder, log), history: new RunHistoryFolder(folder, log), gameServices: services);
        rig.OpenMenu();
        rig.Seconds(0.5f);
        return rig;
    }

    private static string KeptRunOf(int score)
    {
        var recording = new InputRecording(5) { StartScene = "Run" };
        recording.Add(InputFrame.Idle(1d / 60d, 540, 960));
        var saved = new SavedSnapshot(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        return KeptRunFile.Write(new KeptRun(GameVersion.Current, score, 0, 1, DateTimeOffset.UnixEpoch, new ResumePoint(5, 0d, 0d, 0d, 0d, 1f, 0), saved, recording));
    }
}
