namespace Roadguard.Platform.History;

/// <summary>
/// What every banked run ever added up to, kept beside the rows so that it stays whole when old rows are
/// dropped. <see cref="BestScore"/> means nothing while <see cref="Runs"/> is 0.
/// </summary>
public sealed record RunTotals(int Runs, double Seconds, long Coins, int BestScore)
{
    public static RunTotals None { get; } = new(0, 0d, 0L, 0);

    // Counts stop at the largest number rather than wrap, as the saved totals do.
    public RunTotals With(RunRecord run) =>
        new(Runs == int.MaxValue ? Runs : Runs + 1, Seconds + run.Seconds, (long)Int128.Clamp((Int128)Coins + run.Coins, long.MinValue, long.MaxValue),
            Runs == 0 ? run.Score : Math.Max(BestScore, run.Score));

    /// <summary>The totals before <paramref name="run"/>, the newest run, was added; <paramref name="kept"/> are the rows left.</summary>
    public RunTotals Without(RunRecord run, IEnumerable<RunRecord> kept) =>
        Runs <= 1 ? None : new(Runs - 1, Seconds - run.Seconds, Coins - run.Coins, run.Score < BestScore ? BestScore : Of(kept).BestScore);

    public static RunTotals Of(IEnumerable<RunRecord> runs)
    {
        var totals = None;
        foreach (var run in runs)
        {
            totals = totals.With(run);
        }

        return totals;
    }
}
