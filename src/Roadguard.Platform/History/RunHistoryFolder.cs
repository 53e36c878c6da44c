using System.Globalization;
using System.Text;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.History;

/// <summary>
/// The history in the data folder (which the host has made): the rows in <c>runs.json</c> and the kept
/// run in <c>best-run.txt</c>, each replaced whole by the store's atomic write. A damaged <c>runs.json</c> is renamed aside and a new
/// one started; nothing here ever throws into the game.
/// </summary>
public sealed class RunHistoryFolder : IRunHistory
{
    public const string RunsFileName = "runs.json";
    public const string KeptRunFileName = "best-run.txt";

    private readonly GameLog _log;
    private readonly StoreFiles _runsFile;
    private readonly StoreFiles _keptFile;
    private readonly MemoryRunHistory _rows;

    public RunHistoryFolder(string dataFolder, GameLog log)
    {
        _log = log;
        _runsFile = new StoreFiles(dataFolder, RunsFileName, log);
        _keptFile = new StoreFiles(dataFolder, KeptRunFileName, log);
        // Writes cut short by a crash leave temporary files under fresh names that nothing else would remove.
        AtomicFile.RemoveLeftovers(_runsFile.StorePath);
        AtomicFile.RemoveLeftovers(_keptFile.StorePath);
        var (rows, totals) = LoadRows();
        _rows = new MemoryRunHistory(rows, totals: totals);
    }

    public string RunsPath => _runsFile.StorePath;

    public string KeptRunPath => _keptFile.StorePath;

    public IReadOnlyList<RunRecord> Runs => _rows.Runs;

    public RunTotals Totals => _rows.Totals;

    public void Add(RunRecord run)
    {
        _rows.Add(run);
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

    public string? LoadKeptRun()
    {
        try
        {
            return File.Exists(KeptRunPath) ? File.ReadAllText(KeptRunPath, Encoding.UTF8) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Run history: the kept run {KeptRunPath} cannot be read ({ex.Message}).");
            return null;
        }
    }

    public void KeepRun(string content) => Write(_keptFile, Encoding.UTF8.GetBytes(content), "the best run");

    private (List<RunRecord> Rows, RunTotals? Totals) LoadRows()
    {
        var path = _runsFile.StorePath;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return ([], null);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Run history: {path} cannot be read ({ex.Message}); the history starts empty.");
            return ([], null);
        }

        if (RunHistoryJson.TryRead(bytes, out var runs, out var totals, out var problem))
        {
            return (runs, totals);
        }

        SetAside(path, problem);
        return ([], null);
    }

    private void SetAside(string path, string problem)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside);
            _log.Warning($"Run history: {path} is damaged ({problem}); it was moved to {aside} and a new history is started.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Run history: {path} is damaged ({problem}) and could not be moved aside ({ex.Message}); a new history is started.");
        }
    }

    private void Write(StoreFiles file, byte[] content, string what)
    {
        try
        {
            file.WriteAtomically(content);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Run history: could not write {what} to {file.StorePath} ({ex.Message}).");
        }
    }
}
