namespace Roadguard.Platform.Storage;

/// <summary>
/// Replaces a file so that it always holds a complete earlier or later content: the new bytes go to a
/// temporary file of a fresh name, created exclusively (nothing planted under that name is followed),
/// flushed to the device, which then takes the file's place in one rename.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";
    private const int IdLength = 32;

    /// <summary>
    /// Removes the temporary files of writes to <paramref name="path"/> that a crash or power cut interrupted;
    /// for the one process that holds the data folder, at its start.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        var prefix = Path.GetFileName(path) + ".";
        foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
        {
            var id = Path.GetFileName(leftover)[prefix.Length..^TemporarySuffix.Length];
            if (id.Length == IdLength && id.All(Uri.IsHexDigit))
            {
                TryDelete(leftover);
            }
        }
    }

    /// <param name="backupPath">Where the replaced content goes, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null, DiskFaults? faults = null)
    {
        DataFolderLock.ConfirmFor(path);
        // A name of its own per write, so two writers never share one temporary file.
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, UserOnlyFile.CreateNewOptions()))
            {
                stream.Write(content);
                DiskFaults.Raise(faults?.Writing, path);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
            {
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The store and its backup are untouched; a stray temporary file harms nothing.
        }
    }
}
