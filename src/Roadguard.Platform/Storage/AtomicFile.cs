namespace Roadguard.Platform.Storage;

/// <summary>
/// Replaces a file so that it always holds a complete earlier or later content: the new bytes go to a
/// temporary file of a fresh name, created exclusively (nothing planted under that name is followed),
/// flushed to the device, which then takes the file's place in one rename.
/// </summary>
public static class AtomicFile
{
    /// <param name="backupPath">Where the replaced content goes, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null, DiskFaults? faults = null)
    {
        // A name of its own per write, so two writers never share one temporary file.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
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
