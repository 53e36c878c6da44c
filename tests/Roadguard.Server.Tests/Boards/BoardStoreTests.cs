/*
 * Drives an ILeaderboardStore directly, with no HTTP service in between. Each test opens a store
 * for the backend it is given, in its own temporary folder, creates players with PlayerAsync and
 * then adds runs with SubmittedAsync, which leaves a run in the queue, or VerifiedAsync, which
 * also decides it. Players come first, then ticket, submission and verdict. Times are handed in as
 * offsets from one fixed Monday, so no result depends on the machine's clock. xUnit builds a new
 * instance for each test case, so the folder and the run counter start afresh.
 */
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Boards;

/// <summary>Boards as the store keeps them, on both databases: runs go through ticket, queue and verdict as the service's do.</summary>
public sealed class BoardStoreTests : IDisposable
{
    /// <summary>
    /// Its week runs from 28 December 2026 to 3 January 2027, so the weekly checks also cross the
    /// end of a year.
    /// </summary>
    private static readonly DateTimeOffset Monday = new(2026, 12, 28, 9, 0, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Gives run ids in order of submission, r0, r1 and so on, so a test can name the run it
    /// expects.
    /// </summary>
    private int _runs;

    /// <summary>
    /// Removes the folder after each test case.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Ties are settled by the time of the run and not by the order of insertion, and a later equal
    /// or lower score leaves a player's row as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Board_HoldsEachPlayersBestOnce_EqualScoresRankTheEarlierRunFirst(string backend)
    {
        var store = await Backends.StoreAsync(backend, _folder.Path);
        await PlayerAsync(store, "a");
        await PlayerAsync(store, "b");
        await PlayerAsync(store, "c");
        await PlayerAsync(store, "d");
        await VerifiedAsync(store, "a", 500, Monday);
        await VerifiedAsync(store, "b", 900, Monday.AddMinutes(1));
        await VerifiedAsync(store, "c", 900, Monday.AddMinutes(2));
        await VerifiedAsync(store, "a", 400, Monday.AddMinutes(3));
        await VerifiedAsync(store, "a", 1200, Monday.AddMinutes(4));
        // Equals c's best from three minutes before, so c must keep the earlier run and its place
        // in the tie.
        await VerifiedAsync(store, "c", 900, Monday.AddMinutes(5));
        // Submitted last but dated three days earlier, so d must come first among the three
        // players on 900.
        await VerifiedAsync(store, "d", 900, Monday.AddDays(-3));

        var page = await store.BoardAsync(BoardPeriods.AllTime, 1, 10);

        Assert.Equal(4, page.Total);
        Assert.Equal([(1L, "a", 1200L), (2, "d", 900), (3, "b", 900), (4, "c", 900)], page.Entries.Select(e => (e.Rank, e.PlayerId, e.Score)));
        var ranks = new List<long?>();
        foreach (var player in new[] { "d", "b", "c" })
        {
            ranks.Add(await store.RankAsync(BoardPeriods.AllTime, player));
        }

        Assert.Equal([2L, 3L, 4L], ranks);
        // The runs are numbered from r0, so r2 is c's first 900; r5 here would mean the later
        // equal run had replaced it.
        Assert.Equal("r2", page.Entries[3].RunId);
        // Starts at rank 3 and takes one row: the entry carries its rank on the whole board, not
        // its place on the page.
        Assert.Equal([(3L, "b")], (await store.BoardAsync(BoardPeriods.AllTime, 3, 1)).Entries.Select(e => (e.Rank, e.PlayerId)));
    }

    /// <summary>
    /// The scores fall from 1200 to 100 in steps of 100, so player p0 has rank 1, p5 rank 6 and p11
    /// rank 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Around_GivesUpToKRowsEachSide_WithTheirRanks(string backend)
    {
        var store = await Backends.StoreAsync(backend, _folder.Path);
        for (var i = 0; i < 12; i++)
        {
            await PlayerAsync(store, $"p{i}");
            await VerifiedAsync(store, $"p{i}", 100 * (12 - i), Monday.AddSeconds(i));
        }

        var middle = await store.AroundAsync(BoardPeriods.AllTime, "p5", 2);
        // Nobody stands above p0, so the answer is p0 and three rows below: the missing side is
        // not made up for on the other.
        var top = await store.AroundAsync(BoardPeriods.AllTime, "p0", 3);
        var none = await store.AroundAsync(BoardPeriods.AllTime, "nobody", 3);

        Assert.Equal([(4L, "p3"), (5, "p4"), (6, "p5"), (7, "p6"), (8, "p7")], middle!.Entries.Select(e => (e.Rank, e.PlayerId)));
        Assert.Equal([1L, 2, 3, 4], top!.Entries.Select(e => e.Rank));
        Assert.Equal(12, middle.Total);
        // Five rows are asked for from rank 11 but only two are left; from rank 13 the page is
        // empty rather than an error.
        Assert.Equal([(11L, "p10"), (12L, "p11")], (await store.BoardAsync(BoardPeriods.AllTime, 11, 5)).Entries.Select(e => (e.Rank, e.PlayerId)));
        Assert.Empty((await store.BoardAsync(BoardPeriods.AllTime, 13, 5)).Entries);
        Assert.Null(none);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task WeeklyAndDailyBoards_FollowTheUtcCalendar(string backend)
    {
        var store = await Backends.StoreAsync(backend, _folder.Path);
        await PlayerAsync(store, "a");
        // Sunday 09:00 plus 14 hours is 23:00 UTC, the last hour of the week before, so a calendar
        // kept in another time zone could put this run in the wrong week.
        var sunday = Monday.AddDays(-1).AddHours(14);
        await VerifiedAsync(store, "a", 800, sunday);
        await VerifiedAsync(store, "a", 300, Monday);

        Assert.Equal(800, (await store.BestAsync("a"))!.Score);
        // Six days after Monday is the Sunday of the same week, so the slot is the Monday run's,
        // and the better 800 from the week before must not show.
        Assert.Equal([300L], (await store.BoardAsync(BoardPeriods.Slot("weekly", Monday.AddDays(6))!, 1, 10)).Entries.Select(e => e.Score));
        Assert.Equal([800L], (await store.BoardAsync(BoardPeriods.Slot("weekly", sunday)!, 1, 10)).Entries.Select(e => e.Score));
        Assert.Equal([300L], (await store.BoardAsync(BoardPeriods.Slot("daily", Monday.AddHours(14))!, 1, 10)).Entries.Select(e => e.Score));
        // Nobody has played on the Tuesday, and Monday's run must not carry over.
        Assert.Empty((await store.BoardAsync(BoardPeriods.Slot("daily", Monday.AddDays(1))!, 1, 10)).Entries);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task DeletedPlayer_LeavesNoRowRunOrRecording_AndTheOthersMoveUp(string backend)
    {
        var store = await Backends.StoreAsync(backend, _folder.Path);
        await PlayerAsync(store, "a");
        await PlayerAsync(store, "b");
        // The id is kept so that the run and its recording can be looked up after the player is
        // gone.
        var aRun = await VerifiedAsync(store, "a", 900, Monday);
        await VerifiedAsync(store, "b", 500, Monday);

        await store.DeletePlayerAsync("a");

        // Player b was second with 500 behind a's 900, and takes rank 1 with no new run or
        // verdict.
        Assert.Equal(1, await store.RankAsync(BoardPeriods.AllTime, "b"));
        Assert.Equal(1, (await store.BoardAsync(BoardPeriods.AllTime, 1, 10)).Total);
        Assert.Null(await store.RunAsync(aRun));
        Assert.Null(await store.RankedRecordingAsync(aRun));
        Assert.Null(await store.PlayerAsync("a"));
    }

    /// <summary>
    /// The times are plain numbers passed to each call, so a lease runs out without waiting. The
    /// claim protects the work, while the verdict is protected by CompleteAsync itself, which tells
    /// its caller whether it was the one to decide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task QueuedRun_IsClaimedByOneWorkerAtATime_AndAgainOnceItsLeaseRunsOut_ButDecidedOnlyOnce(string backend)
    {
        var store = await Backends.StoreAsync(backend, _folder.Path);
        await PlayerAsync(store, "a");
        var run = await SubmittedAsync(store, "a", 700, Monday);
        var now = Monday.ToUnixTimeMilliseconds();

        var first = await store.ClaimAsync("one", now, now + 1000);
        // At +500 the first lease, which ends at +1000, still holds, so the second worker gets
        // nothing; at +1001 it gets the run as attempt 2.
        var meanwhile = await store.ClaimAsync("two", now + 500, now + 1500);
        var afterLease = await store.ClaimAsync("two", now + 1001, now + 2000);
        // No worker is named here: the first verdict counts even though worker two holds the lease
        // by now, and the later one returns false and adds nothing to the board.
        var firstDecides = await store.CompleteAsync(run, RunStatus.Verified, null, now + 1100, BoardPeriods.SlotsAt(Monday));
        var secondDecides = await store.CompleteAsync(run, RunStatus.Verified, null, now + 1200, BoardPeriods.SlotsAt(Monday));

        Assert.Equal((run, 1L), (first!.Run.Id, first.Attempts));
        Assert.Null(meanwhile);
        Assert.Equal(2, afterLease!.Attempts);
        Assert.True(firstDecides);
        Assert.False(secondDecides);
        Assert.Equal(0, await store.QueueDepthAsync());
        Assert.Equal(1, (await store.BoardAsync(BoardPeriods.AllTime, 1, 10)).Total);
    }

    private static Task PlayerAsync(ILeaderboardStore store, string id) =>
        store.CreatePlayerAsync(new PlayerRow { Id = id, Name = id.ToUpperInvariant(), CreatedAt = 0 }, "hash");

    /// <summary>
    /// Takes a run from ticket to queue and returns its id. The ticket is issued five minutes
    /// before the submission and lasts an hour from its issue, so it is valid at whatever time the
    /// test picks.
    /// </summary>
    private async Task<string> SubmittedAsync(ILeaderboardStore store, string player, long score, DateTimeOffset at)
    {
        var id = $"r{_runs++}";
        var issued = at.AddMinutes(-5).ToUnixTimeMilliseconds();
        await store.CreateTicketAsync(new RunRow { Id = id, PlayerId = player, Seed = "1", IssuedAt = issued, ExpiresAt = issued + 3_600_000, Status = RunStatus.Ticket });
        // Checked here so that a refused submission fails at its cause and not later as a missing
        // board row. The hash and recording are made from the id, so they differ from run to run.
        Assert.Equal(SubmitResult.Accepted, await store.SubmitAsync(id, score, 0, "hash-" + id, at.ToUnixTimeMilliseconds(), "recording of " + id, 100));
        return id;
    }

    /// <summary>
    /// Decides the run without claiming it first. The same time serves for the submission, the
    /// verdict and the choice of slots, so the run lands on the boards of the day and week it is
    /// dated.
    /// </summary>
    private async Task<string> VerifiedAsync(ILeaderboardStore store, string player, long score, DateTimeOffset at)
    {
        var id = await SubmittedAsync(store, player, score, at);
        Assert.True(await store.CompleteAsync(id, RunStatus.Verified, null, at.ToUnixTimeMilliseconds(), BoardPeriods.SlotsAt(at)));
        return id;
    }
}
