/*
 * Checks the local game services: delayed sign-in, a score file per data folder, and the
 * leaderboard overlay. A test builds a client with Services, usually signs in through SignIn, then
 * advances a ServiceClock so that the client is pumped and its callbacks have run. Clients built
 * in one test share the temporary folder, so a second client shows what the first one really
 * saved. The log and the list of focus changes are shared in the same way.
 */
using Roadguard.Platform.Services.Local;
using Roadguard.Tests.Support;

namespace Roadguard.Platform.Tests.Services;

public sealed class LocalGameServicesTests : IDisposable
{
    private const string Board = "board-of-tests";

    /// <summary>
    /// The test runner makes a new instance of the class for each test case, so the folder, log and
    /// focus list start empty every time.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-services-").FullName;
    private readonly GameLog _log = new();
    private readonly List<bool> _focus = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Keeps three scores per board, few enough for a test to overflow. Passing a folder replaces
    /// the shared one, which lets a test point the client at a place it cannot write to.
    /// </summary>
    private LocalGameServices Services(bool signInSucceeds = true, string? folder = null)
    {
        var services = new LocalGameServices(_log, new LocalGameServicesOptions
        {
            DataFolder = folder ?? _folder,
            SignInDelaySeconds = 1,
            SignInSucceeds = signInSucceeds,
            KeptScores = 3,
        });
        services.FocusChanged = _focus.Add;
        return services;
    }

    /// <summary>
    /// Activate has to come before Authenticate, or the sign-in fails. The one second matches
    /// SignInDelaySeconds, so the player is signed in on return.
    /// </summary>
    private static void SignIn(LocalGameServices services, ServiceClock clock)
    {
        services.Activate();
        services.Authenticate(_ => { });
        clock.Advance(1);
    }

    private string FilePath => Path.Combine(_folder, LeaderboardFile.FileName);

    [Fact]
    public void SignIn_CompletesAfterItsDelay_FromAWorkerThread()
    {
        var services = Services();
        var clock = new ServiceClock(services);
        var results = new List<(bool Success, int Thread)>();
        services.Activate();

        services.Authenticate(success => results.Add((success, Environment.CurrentManagedThreadId)));
        clock.Advance(0.9);
        Assert.False(services.IsAuthenticated);
        Assert.Empty(results);
        // Nothing waits after this step, so the worker's callback must have finished by the time
        // the pump returns.
        clock.Advance(0.1);

        Assert.True(services.IsAuthenticated);
        var result = Assert.Single(results);
        Assert.True(result.Success);
        Assert.NotEqual(Environment.CurrentManagedThreadId, result.Thread);
    }

    /// <summary>
    /// The first case never activates the client and the second is activated but declined. Both
    /// must still answer, once, with false.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SignIn_WithoutActivationOrDeclined_Fails(bool activate, bool signInSucceeds)
    {
        var services = Services(signInSucceeds);
        var clock = new ServiceClock(services);
        var results = new List<bool>();
        if (activate)
        {
            services.Activate();
        }

        services.Authenticate(results.Add);
        clock.Advance(1);

        Assert.Equal([false], results);
        Assert.False(services.IsAuthenticated);
    }

    [Fact]
    public void Scores_AreKeptBestFirst_WithoutEmptyRuns_InAFileThatANewClientReadsBack()
    {
        var services = Services();
        var clock = new ServiceClock(services);
        SignIn(services, clock);
        var results = new List<bool>();

        // 0 and -3 are answered with true but not kept. Of the rest, the best three are
        // 5,000,000,000, 90 and 90: equal scores both stay, and the largest does not fit in 32
        // bits, so scores must remain long all the way through the file.
        foreach (var score in new long[] { 40, 90, 0, 10, 90, -3, 60, 5_000_000_000 })
        {
            services.ReportScore(score, Board, results.Add);
        }

        clock.Advance(1d / 60d);
        Assert.Equal(Enumerable.Repeat(true, 8), results);
        Assert.True(File.Exists(FilePath));
        // A leftover temporary file would mean that a save was not completed or not tidied up.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        var reread = Services();
        Assert.Equal([5_000_000_000, 90, 90], reread.Scores(Board).Select(entry => entry.Score));
        Assert.Empty(reread.Scores("another board"));
    }

    [Fact]
    public void Score_FromAPlayerWhoIsNotSignedIn_IsRefused_AndNothingIsWritten()
    {
        var services = Services();
        var clock = new ServiceClock(services);
        services.Activate();
        var results = new List<bool>();

        services.ReportScore(100, Board, results.Add);
        clock.Advance(1d / 60d);

        Assert.Equal([false], results);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Score_ThatCannotBeSaved_IsReportedAsFailed_AndLogged()
    {
        // A plain file stands where the data folder should be, so the folder cannot be created and
        // the save fails. The score must then be missing from memory too, or the board would show
        // a run that was reported as failed.
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var services = Services(folder: blocked);
        var clock = new ServiceClock(services);
        SignIn(services, clock);
        var results = new List<bool>();

        services.ReportScore(100, Board, results.Add);
        clock.Advance(1d / 60d);

        Assert.Equal([false], results);
        Assert.Empty(services.Scores(Board));
        Assert.Equal(1, _log.ErrorCount);
    }

    public static TheoryData<string, string> UnusableFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in PlantedFile.Kinds.Where(kind => kind != PlantedFile.Damaged))
        {
            data.Add(kind, "");
        }

        // Each text breaks one rule of the file: valid JSON, no null entry, no null list, a named
        // player, no negative score, and best score first (5 before 9 is out of order). One bad
        // entry condemns the whole file.
        data.Add(PlantedFile.Damaged, "{ not json");
        data.Add(PlantedFile.Damaged, "{\"board-of-tests\":[null]}");
        data.Add(PlantedFile.Damaged, "{\"board-of-tests\":null}");
        data.Add(PlantedFile.Damaged, "{\"board-of-tests\":[{\"Player\":null,\"Score\":5}]}");
        data.Add(PlantedFile.Damaged, "{\"board-of-tests\":[{\"Player\":\"YOU\",\"Score\":-5}]}");
        data.Add(PlantedFile.Damaged, "{\"board-of-tests\":[{\"Player\":\"YOU\",\"Score\":5},{\"Player\":\"YOU\",\"Score\":9}]}");
        return data;
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFile_IsMovedAsideInOneLine_AndTheBoardStartsAfreshAndTakesScores(string kind, string damaged)
    {
        PlantedFile.Make(FilePath, kind, System.Text.Encoding.UTF8.GetBytes(damaged));
        var services = Services();
        var clock = new ServiceClock(services);
        SignIn(services, clock);
        var results = new List<bool>();

        services.ReportScore(100, Board, results.Add);
        clock.Advance(1d / 60d);

        Assert.Equal([true], results);
        Assert.Equal([new LeaderboardEntry("You", 100)], services.Scores(Board));
        Assert.Contains(FilePath, Assert.Single(_log.RecentLines));
        // Looks for file system entries rather than files, so an aside that is a folder is found
        // too. The content is compared just for the damaged kind, as the other kinds are planted
        // with empty text.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder, LeaderboardFile.FileName + ".damaged-*"));
        if (kind == PlantedFile.Damaged)
        {
            Assert.Equal(damaged, File.ReadAllText(aside));
        }
    }

    [Fact]
    public void DamagedFile_WithAGoodBackup_GivesTheBackupsScores()
    {
        var services = Services();
        var clock = new ServiceClock(services);
        SignIn(services, clock);
        services.ReportScore(100, Board, _ => { });
        services.ReportScore(200, Board, _ => { });
        clock.Advance(1d / 60d);
        // The second save left the first one's content as the backup, so the backup holds 100
        // alone. Once the main file is damaged, the new client gives 100 and the later 200 is
        // lost.
        File.WriteAllText(FilePath, "{\"board-of-tests\":[null]}");

        Assert.Equal([new LeaderboardEntry("You", 100)], Services().Scores(Board));
    }

    [Fact]
    public void Leaderboard_IsShownOnlyToASignedInPlayer_AsAnOverlayOfTheBestScores()
    {
        var services = Services();
        var clock = new ServiceClock(services);
        services.Activate();
        services.ShowLeaderboard(Board);
        Assert.Null(services.Current);

        SignIn(services, clock);
        services.ShowLeaderboard(Board);
        // An empty board still opens, with one line of text for the player and an empty score
        // list.
        Assert.Equal([LocalGameServices.NoScores], services.Current!.Lines);
        Assert.Empty(services.Current!.Scores);
        Assert.True(services.Current.Close());

        services.ReportScore(120, Board, _ => { });
        services.ReportScore(300, Board, _ => { });
        services.ShowLeaderboard(Board);
        var overlay = services.Current!;
        Assert.Equal(ServiceOverlayKind.Leaderboard, overlay.Kind);
        Assert.Equal(["1.  You  300", "2.  You  120"], overlay.Lines);
        Assert.Equal([new LeaderboardEntry("You", 300), new LeaderboardEntry("You", 120)], overlay.Scores);
        Assert.True(overlay.CanClose);
        Assert.True(overlay.Close());
        // Each overlay takes the focus when it opens and gives it back when it closes. Two
        // overlays make four changes, and the refused one before sign-in makes none.
        Assert.Equal([false, true, false, true], _focus);
    }
}
