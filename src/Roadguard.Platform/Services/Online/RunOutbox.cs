using System.Globalization;

namespace Roadguard.Platform.Services.Online;

/// <summary>
/// Banked runs waiting for the service, one file each in <c>outbox/</c> of the data folder, written whole
/// before the banking frame ends, so that a crash, a kill or a restart loses none. A file leaves only once
/// the service has acknowledged it or refused it for good. Beyond <see cref="Capacity"/> the oldest go.
/// </summary>
internal sealed class RunOutbox
{
    public const string FolderName = "outbox";
    private const string Extension = ".json";

    // A two-hour recording is a few megabytes; nothing the game writes comes near this.
    private const long MaximumBytes = 48L * 1024 * 1024;

    private readonly GameLog _log;
    private readonly int _capacity;
    private readonly Lock _gate = new();

    public RunOutbox(string dataFolder, int capacity, GameLog log)
    {
        Folder = Path.Combine(dataFolder, FolderName);
        _capacity = Math.Max(1, capacity);
        _log = log;
    }

    public string Folder { get; }

    public int Capacity => _capacity;

    public void Add(OutboxEntry entry)
    {
        lock (_gate)
        {
            OnlineFile.Write(Path.Combine(Folder, FileNameOf(entry)), entry, OnlineFilesJson.Default.OutboxEntry);
            DropBeyondCapacity();
        }
    }

    /// <summary>The entries waiting, oldest banking first; damaged files are set aside on the way.</summary>
    public List<OutboxEntry> Waiting()
    {
        lock (_gate)
        {
            var entries = new List<OutboxEntry>();
            foreach (var path in Files())
            {
                var entry = OnlineFile.Read(path, OnlineFilesJson.Default.OutboxEntry, MaximumBytes, _log, "the waiting run");
                if (entry is null)
                {
                    continue;
                }

                if (!RunIds.IsValid(entry.RunId) || !string.Equals(Path.GetFileName(path), FileNameOf(entry), StringComparison.Ordinal))
                {
                    OnlineFile.SetAside(path, _log, "the waiting run");
                    continue;
                }

                entries.Add(entry);
            }

            entries.Sort(static (a, b) => a.BankedAt.CompareTo(b.BankedAt));
            return entries;
        }
    }

    public void Remove(OutboxEntry entry)
    {
        lock (_gate)
        {
            File.Delete(Path.Combine(Folder, FileNameOf(entry)));
        }
    }

    /// <summary>The run ids waiting, from the files' names alone.</summary>
    public HashSet<string> WaitingRunIds()
    {
        lock (_gate)
        {
            var ids = new HashSet<string>(StringComparer.Ordinal);
            foreach (var path in Files())
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var separator = name.IndexOf('_', StringComparison.Ordinal);
                if (separator > 0)
                {
                    ids.Add(name[(separator + 1)..]);
                }
            }

            return ids;
        }
    }

    /// <summary>Drops the runs of one player at one service: the account they were played under is gone.</summary>
    public void RemoveAll(string server, string playerId)
    {
        lock (_gate)
        {
            foreach (var entry in Waiting())
            {
                if (entry.Server == server && entry.PlayerId == playerId)
                {
                    Remove(entry);
                }
            }
        }
    }

    private void DropBeyondCapacity()
    {
        var files = Files();
        if (files.Count <= _capacity)
        {
            return;
        }

        // Names start with the banking's time, so they sort oldest first.
        files.Sort(StringComparer.Ordinal);
        for (var i = 0; i < files.Count - _capacity; i++)
        {
            File.Delete(files[i]);
            _log.Warning($"Leaderboard: more than {_capacity.ToString(CultureInfo.InvariantCulture)} runs wait to be sent; the oldest, {Path.GetFileName(files[i])}, was dropped.");
        }
    }

    private List<string> Files()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            files.Add(path);
        }

        return files;
    }

    // Ids are the service's, so only its own alphabet may name a file: nothing it says can reach outside the folder.
    private static string FileNameOf(OutboxEntry entry) => RunIds.IsValid(entry.RunId)
        ? $"{entry.BankedAt.UtcTicks.ToString("D19", CultureInfo.InvariantCulture)}_{entry.RunId}{Extension}"
        : throw new ArgumentException("not a run id", nameof(entry));
}
