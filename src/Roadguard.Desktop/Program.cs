using Roadguard.Desktop.Hosting;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Packaging;
using Roadguard.Desktop.Playback;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Ui;
using Roadguard.Game;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Texts;
using static Roadguard.Desktop.Startup.ExitCodes;

namespace Roadguard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        BundledLibraries.UseTheBundlesFrameworks();
        CommandLineOptions options;
        try
        {
            options = CommandLine.Parse(args);
            if (options.SceneName is { } scene)
            {
                options = options with
                {
                    SceneName = DesktopScenes.Find(scene) ?? throw new CommandLineException($"there is no scene '{scene}' (scenes: {DesktopScenes.Names})"),
                };
            }
        }
        catch (CommandLineException ex)
        {
            LogFile.Say($"roadguard: {ex.Message}; try 'roadguard --help'");
            return BadCommandLine;
        }

        if (options.ShowHelp)
        {
            return StandardOutput.TryPrint(CommandLine.Usage) ? 0 : Failed;
        }

        if (options.ShowVersion)
        {
            return StandardOutput.TryPrint($"roadguard {ProgramVersion.Text}") ? 0 : Failed;
        }

        if (options.IconFile is { } iconFile)
        {
            return WriteIcon(iconFile, options.IconSize ?? IconFile.DefaultSize);
        }

        if (options.SoundsFolder is { } soundsFolder)
        {
            return WriteSounds(soundsFolder);
        }

        Sounds.PrepareMusicInBackground();
        FirstUseWarmUp.Start();

        // fontconfig takes a good part of the start; its answer is only needed for the first frame's text.
        var fontLookup = options.Headless ? Task.FromResult<FoundFont?>(null) : Task.Run(FontLocator.Find);
        LoadedSettings settings;
        try
        {
            settings = SettingsLoader.Load(GameSettings.Defaults, options.SettingsFile ?? SettingsLoader.DefaultFilePath,
                required: options.SettingsFile is not null, Environment.GetEnvironmentVariables());
        }
        catch (SettingsFileException ex)
        {
            LogFile.Say($"roadguard: {ex.Message}");
            return Failed;
        }

        var values = settings.Values;
        PlayerData.PassPhraseSource = () => values[GameSettings.CipherPassPhrase];

        PlaybackFile? playback;
        try
        {
            playback = options.ReplayFile is { } replay ? PlaybackFile.LoadRecording(replay)
                : options.ScriptFile is { } script ? PlaybackFile.LoadScript(script)
                : null;
            if (playback?.StartScene is { } recordedScene && !DesktopScenes.Contains(recordedScene))
            {
                throw new PlaybackFileException($"{options.ReplayFile}:3: there is no scene '{recordedScene}'");
            }
        }
        catch (PlaybackFileException ex)
        {
            LogFile.Say($"roadguard: {ex.Message}");
            return BadCommandLine;
        }

        if (!options.Headless && DisplayProbe.FindProblem(Environment.GetEnvironmentVariable) is { } displayProblem)
        {
            LogFile.Say($"roadguard: {displayProblem}");
            return Failed;
        }

        GameFolders folders;
        try
        {
            folders = GameFolders.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
            folders.Ensure();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogFile.Say($"roadguard: cannot use the data folder: {ex.Message}");
            return Failed;
        }

        // Taken before the log starts, which would otherwise set aside the running game's log.
        using var folderLock = DataFolderLock.Take(folders.Data, out var lockProblem, out var heldByAnotherGame);
        if (folderLock is null)
        {
            LogFile.Say($"roadguard: {lockProblem}");
            if (heldByAnotherGame && !options.Headless)
            {
                // The running game's preferences are not this process's to read, so a notice before the data folder is ours speaks the system's language.
                WindowNotice.ShowInItsOwnWindow(WindowNotice.AlreadyRunning, fontLookup.GetAwaiter().GetResult(), options.Language ?? SystemLanguage.Find());
            }

            return Failed;
        }

        var log = new GameLog();
        LogFile.AttachStandardError(log);
        var moved = folders.MoveOlderFiles();
        using var logFile = new LogFile();
        logFile.Attach(log, folders.State);
        folderLock.WatchWrites(log);
        foreach (var line in moved)
        {
            log.Info(line);
        }

        // Without a console (the Windows program, a menu launch) a crash would otherwise leave no trace.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"crashed: {e.ExceptionObject}");
        var exitCode = Run(options, settings, playback, folders, log, fontLookup);
        log.Flush();
        return exitCode;
    }

    /// <summary>
    /// The size counts only for a plain PNG, because .ico and .icns files choose their own. File
    /// and path errors become a message and exit code 1; other exceptions pass through.
    /// </summary>
    private static int WriteIcon(string path, int size)
    {
        try
        {
            IconFile.Write(path, size);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogFile.Say($"roadguard: cannot write the icon: {ex.Message}");
            return Failed;
        }
    }

    private static int WriteSounds(string folder)
    {
        try
        {
            SoundFiles.WriteAll(folder);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"roadguard: cannot write the sounds: {ex.Message}");
            return Failed;
        }
    }

    private static int Run(CommandLineOptions options, LoadedSettings settings, PlaybackFile? playback, GameFolders folders, GameLog log, Task<FoundFont?> fontLookup)
    {
        // Read side by side: each is a first use of the JSON reader, and the window waits for both.
        var displayChoices = Task.Run(() => LoadDisplayChoices(folders, options, log));
        var storeOpening = Task.Run(() => new JsonFileStore(folders.Data, log, check: CoinHalvesCheck.Problem));
        log.Info(folders.Config == folders.Data ? $"Data folder: {folders.Data}" : $"Data folder: {folders.Data}; preferences in {folders.Config}; log and window in {folders.State}");
        if (settings.NamesFromFile.Count > 0)
        {
            log.Info($"Settings from the settings file: {string.Join(", ", settings.NamesFromFile)}");
        }

        if (settings.NamesFromEnvironment.Count > 0)
        {
            log.Info($"Settings from the environment: {string.Join(", ", settings.NamesFromEnvironment)}");
        }

        JsonFileStore store;
        try
        {
            store = storeOpening.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot open the saved data: {ex.Message}");
            return Failed;
        }

        int exitCode;
        try
        {
            exitCode = Play(options, settings, playback, folders, log, store, fontLookup, displayChoices);
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            log.Error(UnpackCache.Advice(ex, Environment.GetEnvironmentVariable));
            exitCode = Failed;
        }
        finally
        {
            if (store.HasPendingWrites)
            {
                log.Error($"Progress could not be saved to {store.FilePath}: what changed since the last save is lost.");
            }
        }

        return store.HasPendingWrites ? Failed : exitCode;
    }

    private static int Play(CommandLineOptions options, LoadedSettings settings, PlaybackFile? playback, GameFolders folders, GameLog log, JsonFileStore store, Task<FoundFont?> fontLookup,
        Task<DisplayChoices> displayChoices)
    {
        var icon = Task.Run(() => AppIcon.Paint());
        var clock = new SimulatedClock();
        // A played session has no one at the keys to answer a replay's result card.
        var theatre = new ReplayTheatre { UnansweredResultFrames = playback is null ? null : ReplayTheatre.PlayedSessionResultFrames };
        var (savedWindow, preferences) = displayChoices.GetAwaiter().GetResult();
        var seed = playback is null
            ? options.Seed ?? (ulong)Random.Shared.NextInt64()
            : playback.Seed ?? options.Seed ?? PlaybackFile.DefaultScriptSeed;
        var startScene = options.SceneName ?? playback?.StartScene;

        // The game is put together and its first scene built while the window opens: neither needs the other,
        // and each takes a good part of the start. Nothing else touches the engine until the build is waited for.
        var gameServices = GameServicesStartup.Choose(new Settings(settings.Values), options.Server, replaying: options.ReplayFile is not null, folders.Data, log);
        using var closesWithGame = gameServices as IDisposable;
        var gameBuild = Task.Run(() => StartGame(new EngineParts(clock, store, seed, log, preferences, options.Headless ? null : theatre), settings, folders, startScene, gameServices));
        using var signals = new QuitSignals();
        using var player = playback is null ? null : new FramePlayer(playback, clock);
        if (player is not null && options.Headless)
        {
            var headless = gameBuild.GetAwaiter().GetResult().Engine;
            HeadlessRunner.Run(headless, player, options.Frames, signals);
            return QuitByItself(headless) ? Failed : 0;
        }

        var antialias = new AntialiasStartup(options.Antialias ?? preferences.AntiAliasing, folders.State, log, Environment.GetEnvironmentVariable);
        using var window = new HostWindow(StartPlacement(options, savedWindow), preferences, log, antialias.Multisample, icon.GetAwaiter().GetResult(), folders.Data);
        antialias.Settle(GlLibrary.RendererName());
        var (engine, overlays, preferencesWriter) = gameBuild.GetAwaiter().GetResult();
        var font = fontLookup.GetAwaiter().GetResult();
        IReadOnlyList<ScheduledScreenshot> screenshots = options.ScreenshotFile is { } last && options.Frames is { } budget
            ? [.. options.ScreenshotsAt, new ScheduledScreenshot(budget, last)]
            : options.ScreenshotsAt;
        engine.Preferences.SessionLanguage = options.Language?.Code;
        var loop = new FrameLoop(engine, clock, window, overlays, signals, font)
        {
            Player = player,
            Recorder = options.RecordFile is { } record ? new RecordingWriter(record, seed, startScene) : null,
            ScreenshotFolder = folders.Data,
            Theatre = theatre,
            DumpFrame = options.DumpFrame,
            Preferences = player is null ? preferencesWriter : null,
        };
        var exitCode = loop.Run(options.Frames, screenshots);
        if (QuitByItself(engine))
        {
            exitCode = Failed;
        }

        if (store.HasPendingWrites && player is null)
        {
            using var fonts = new FontCache(font, log);
            WindowNotice.Show(WindowNotice.SaveFailed, fonts, loop.ShownLanguage);
        }

        // A played session is not the player's: it leaves their window where they put it.
        if (player is null)
        {
            WindowPlacementFile.SaveIfChanged(folders.State, window.Placement, savedWindow, log);
            preferencesWriter.SaveIfChanged(preferences);
        }

        return exitCode;
    }

    /// <summary>
    /// The services, the engine and its first scene: what the first frame needs besides the window; and the
    /// preferences' writer, which takes them as read before the game can change them, so that the close
    /// writes only what changed.
    /// </summary>
    private static StartedGame StartGame(EngineParts parts, LoadedSettings settings, GameFolders folders, string? startScene, IGameServices gameServices)
    {
        var log = parts.Log;
        var preferencesWriter = new PreferencesWriter(PreferencesFile.PathIn(folders.Config), parts.Preferences, log);
        // Taken after the writer has the file as read, so the close keeps it: the system's later changes do not move the game.
        parts.Preferences.Language ??= SystemLanguage.Find().Code;
        var gameSettings = new Settings(settings.Values);
        var ads = new LocalAdsClient(log, LocalServiceSettings.AdsOptions(gameSettings)) { HouseAds = HouseAdCatalogue.Build() };
        var engine = new Engine(new EngineOptions
        {
            Clock = parts.Clock,
            Store = parts.Store,
            Scenes = DesktopScenes.All,
            Seed = parts.Seed,
            Log = log,
            Settings = gameSettings,
            Preferences = parts.Preferences,
            Ads = ads,
            GameServices = gameServices,
            History = new RunHistoryFolder(folders.Data, log),
            ReplayScreen = parts.ReplayScreen,
            UrlOpener = new BrowserOpener(
                new HashSet<string>(StringComparer.Ordinal) { settings.Values[GameSettings.StorePageUrl], settings.Values[GameSettings.MoreGamesUrl] }, log),
        });
        // Every build of the run scene is a run, a restart too: the ads' frequency cap counts them.
        engine.Scenes.Loaded += scene => { if (scene.Name == Game.Scenes.SceneNames.Run) { ads.NoteRunStarted(); } };
        LoadStartScene(engine, startScene);
        IServiceOverlaySource[] overlays = gameServices is IServiceOverlaySource local ? [ads, local] : [ads];
        return new StartedGame(engine, new LocalServiceOverlays(overlays), preferencesWriter);
    }

    // The game asks to quit with a reason only when its saved data cannot be used.
    private static bool QuitByItself(Engine engine) => engine.Application.QuitReason is not null;

    private static void LoadStartScene(Engine engine, string? startScene)
    {
        if (startScene is null)
        {
            // Without a name, the first scene in DesktopScenes.All is loaded by index.
            engine.Scenes.LoadImmediately(0);
            return;
        }

        if (DesktopScenes.NeedsSavedStateStartup(startScene))
        {
            // Has to run before the load below, so that a scene which needs the saved state finds
            // it when it is built.
            SavedStateStartup.Run(engine);
        }

        engine.Scenes.LoadImmediately(startScene);
    }

    // --fullscreen asks for it this time, and F11 is remembered, as both always were; before there was a
    // preferences file, the window's own file remembered it.
    private static DisplayChoices LoadDisplayChoices(GameFolders folders, CommandLineOptions options, GameLog log)
    {
        var savedWindow = WindowPlacementFile.Load(folders.State, log);
        var path = PreferencesFile.PathIn(folders.Config);
        var existed = File.Exists(path);
        var preferences = PreferencesFile.Load(path, log);
        if (options.Fullscreen || (!existed && savedWindow is { Fullscreen: true }))
        {
            preferences.Fullscreen = true;
        }

        return new DisplayChoices(savedWindow, preferences);
    }

    // The command line wins over the remembered window; with neither, the window suits the monitor.
    private static WindowPlacement? StartPlacement(CommandLineOptions options, WindowPlacement? saved) =>
        options.SizeGiven
            ? (saved ?? new WindowPlacement(options.Width, options.Height, null, null, false)) with { Width = options.Width, Height = options.Height }
            : saved;
}
