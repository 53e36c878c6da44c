using System.Text;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.History;

/// <summary>
/// The history in the data folder (which the host has made): the rows in <c>runs.json</c> and the kept
/// run in <c>best-run.txt</c>, each replaced whole by an atomic write that keeps the replaced one as a
/// backup. A <c>runs.json</c> that is damaged or no file at all is renamed aside and its backup, else a new
/// history, used; nothing here ever throws into the game.
/// </summary>
public sealed class RunHistoryFolder : IRunHistory
{
    public const string RunsFileName = "runs.json";
    public const string KeptRunFileName = "best-run.txt";

    // Two hundred rows take some 40 KB.
    private const long MaximumRunsBytes = 1024 * 1024;

    // Hours of frames; a run longer than that is not kept, so that every kept run reads back.
    private const long MaximumKeptRunBytes = 64L * 1024 * 1024;

    // The kept run's lines are a recording's frames and the saved values, each far shorter.
    private const int MaximumKeptRunLineLength = 64 * 1024;

    private readonly GameLog _log;
    private readonly RecoverableFile _runsFile;
    private readonly RecoverableFile _keptFile;
    private readonly MemoryRunHistory _rows;

    public RunHistoryFolder(string dataFolder, GameLog log)
    {
        _log = log;
        _runsFile = new RecoverableFile(Path.Combine(dataFolder, RunsFileName), MaximumRunsBytes, log, "run history");
        _keptFile = new RecoverableFile(Path.Combine(dataFolder, KeptRunFileName), MaximumKeptRunBytes, log, "run history");
        // Writes cut short by a crash leave temporary files under fresh names that nothing else would remove.
        AtomicFile.RemoveLeftovers(_keptFile.Path);
        var rows = _runsFile.Load<RunHistoryJson.Rows>(RunHistoryJson.TryRead);
        _rows = new MemoryRunHistory(rows?.Runs, totals: rows?.Totals);
    }

    public string RunsPath => _runsFile.Path;

    public string KeptRunPath => _keptFile.Path;

    public IReadOnlyList<RunRecord> Runs => _rows.Runs;

    public RunTotals Totals => _rows.Totals;

    public void Add(RunRecord run)
    {
        _rows.Add(run);
        // The row is in memory before the write, so after a failed write it still shows in Runs,
        // and the next successful Add saves it too, because the whole list is written each time.
        Write(_runsFile, RunHistoryJson.Write(_rows.Runs, _rows.Totals), "the run history");
    }

    public HistoryRepair AgreeWith(RunRecord? lastBanked)
    {
        var repair = _rows.AgreeWith(lastBanked);
        if (repair.Changed)
        {
            Write(_runsFile, RunHistoryJson.Write(_rows.Runs, _rows.Totals), "the run history");
        }

        return repair;
    }

    public TextReader? OpenKeptRun()
    {
        try
        {
            return BoundedFile.OpenText(KeptRunPath, MaximumKeptRunBytes, MaximumKeptRunLineLength);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public void KeepRun(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        if (bytes.Length > MaximumKeptRunBytes)
        {
            _log.Warning($"Run history: the best run is too long to keep ({bytes.Length / (1024 * 1024)} MB); the one kept before stays.");
            return;
        }

        Write(_keptFile, bytes, "the best run");
    }

    public void SetKeptRunAside(string problem) => _keptFile.SetAside(problem, "the next run is kept in its place");

    private void Write(RecoverableFile file, byte[] content, string what)
    {
        try
        {
            file.Write(content);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Run history: could not write {what} to {file.Path} ({ex.Message}).");
        }
    }
}
