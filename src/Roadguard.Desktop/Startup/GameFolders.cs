using Roadguard.Desktop.Hosting;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// The three folders the game's files live in, by the base-directory rules: what the player earned
/// (<see cref="Data"/>: the saved game, the run history, screenshots), what they chose (<see cref="Config"/>:
/// the preferences) and what the program keeps for itself (<see cref="State"/>: the log, the window's place,
/// the renderer's name). A folder named with --data-dir holds all of them, as it always did.
/// </summary>
internal sealed record GameFolders(string Data, string Config, string State)
{
    /// <summary>Files that lived in the data folder before they had folders of their own, and where each goes.</summary>
    private static readonly (string File, Func<GameFolders, string> Folder)[] Moved =
    [
        (PreferencesFile.FileName, static folders => folders.Config),
        (LogFile.FileName, static folders => folders.State),
        (LogFile.PreviousFileName, static folders => folders.State),
        (WindowPlacementFile.FileName, static folders => folders.State),
        (AntialiasStartup.FileName, static folders => folders.State),
    ];

    public static GameFolders Resolve(string? requested, Func<string, string?> environment)
    {
        var data = DataFolder.Resolve(requested, environment);
        return string.IsNullOrEmpty(requested)
            ? new GameFolders(data, DataFolder.PerUser(environment("XDG_CONFIG_HOME"), [".config"], environment), DataFolder.PerUser(environment("XDG_STATE_HOME"), [".local", "state"], environment))
            : new GameFolders(data, data, data);
    }

    /// <summary>Creates the folders that are missing, each readable by its owner only.</summary>
    /// <exception cref="IOException">One is a system folder that holds files already.</exception>
    public void Ensure()
    {
        DataFolder.Ensure(Data);
        DataFolder.Ensure(Config);
        DataFolder.Ensure(State);
    }

    /// <summary>
    /// Moves each file an older version kept in the data folder to its own folder, once: a file already in
    /// its new place wins, and the old one is left where it is, so nothing is lost either way.
    /// </summary>
    /// <returns>A line for the log per file moved, or per file that could not be.</returns>
    public IReadOnlyList<string> MoveOlderFiles()
    {
        var said = new List<string>();
        foreach (var (file, folderOf) in Moved)
        {
            var folder = folderOf(this);
            var from = Path.Combine(Data, file);
            var to = Path.Combine(folder, file);
            if (folder == Data || !File.Exists(from) || File.Exists(to) || Directory.Exists(to))
            {
                continue;
            }

            try
            {
                File.Move(from, to);
                said.Add($"Moved {file} from {Data} to {folder}.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                said.Add($"{file} stays in {Data}: it could not be moved to {folder} ({ex.Message}).");
            }
        }

        return said;
    }
}
