using Raylib_cs;
using Roadguard.Desktop.Audio;
using Roadguard.Desktop.Input;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Playback;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Art;
using Roadguard.Game.Scenes;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Texts;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: input (live, or played from a recording or script), one engine frame,
/// sound, drawing; until the window is closed, a quit signal arrives, the game quits, the played frames
/// or the frame budget run out. Every way out goes through the engine's quit notification, which saves.
/// The engine's clock moves only by each frame's duration, so a recording holds exactly what it used.
/// </summary>
internal sealed class FrameLoop(Engine engine, SimulatedClock clock, HostWindow window, IOverlaySource overlays, QuitSignals signals, FoundFont? font)
{
    public FramePlayer? Player { get; init; }
    public RecordingWriter? Recorder { get; init; }
    public string? ScreenshotFolder { get; init; }
    public ScheduledScreenshot? DumpFrame { get; init; }

    /// <summary>Where the game's replays play; while one does, the game itself gets no frames.</summary>
    public ReplayTheatre Theatre { get; init; } = new();

    /// <summary>The language the last frame was drawn in, for what the window still shows once the game has stopped.</summary>
    public Language ShownLanguage { get; private set; } = Languages.English;

    /// <summary>Writes the player's preferences when a settings screen asks; null for a played session, which is not the player's.</summary>
    public PreferencesWriter? Preferences { get; init; }

    public int Run(int? frameBudget, IReadOnlyList<ScheduledScreenshot> screenshots)
    {
        var log = engine.Log;
        using var textures = new TextureCache();
        using var fonts = new FontCache(font, log);
        // Rasterised while the renderer sets up and the first scene's frame runs and draws.
        fonts.Prefetch(UiTransform.ForWindow(window.Width, window.Height).Scale);
        using var world = new Renderer3D(textures);
        if (!world.ShaderIsValid)
        {
            log.Warning("The lighting shader did not compile; shapes are drawn flat.");
        }

        var encoded = new EncodedTextCache();
        var language = new ShownText(GameTexts.Catalogue);
        var text = new TextPainter(fonts, encoded, language);
        var ui = new UiRenderer(textures, fonts, encoded, text);
        var overlayRenderer = new OverlayRenderer(text, textures);
        var badge = new ReplayBadge(text);
        var resultCard = new ReplayResultCard(text);
        bool? heldFocusChange = null;
        var overlayInput = new OverlayInput();
        var keys = new KeyPresses();
        using var clicks = X11ClickListener.Open();
        var input = new InputMapper(keys, clicks);
        var cursor = new CursorPolicy();
        var frames = 0;
        var saved = new bool[screenshots.Count];
        var dumpFailed = false;
        log.Info($"Running in a {window.Width}x{window.Height} window.");

        // The audio device opens once the first frame is on screen: it takes as long as drawing that frame,
        // and a sound already playing by then starts a frame late rather than the window a frame late.
        IAudioBackend audio = new SilentAudioBackend();
        try
        {
            while (true)
            {
                if (QuitReason(frameBudget, frames) is { } reason)
                {
                    log.Info($"Closing: {reason}.");
                    break;
                }

                // What building the first scene and drawing its first frames left behind goes back now,
                // before the run's warm-up and the audio device add their own.
                if (frames == 2)
                {
                    StartupScratch.Release();
                }

                if (frames == 1)
                {
                    audio = AudioBackendFactory.Open(log);
                    // Whichever scene comes first, the run's first-time work is done before it needs it; the
                    // loading scene asks too, for hosts without a window.
                    RunWarmUp.StartInBackground();
                }

                keys.Drain();
                var focusChange = window.Update(BenchFrameCap.Apply(engine.Time.TargetFrameRate), keys, engine.Preferences);
                var watching = Theatre.Current is not null;
                if (watching)
                {
                    // The game hears of a focus change when it gets its next frame.
                    heldFocusChange = focusChange ?? heldFocusChange;
                    Theatre.Advance(ReplayControls.Read(window.Width, window.Height, keys, engine.Preferences, Theatre.AtResult));
                }
                else if (Player is { } player)
                {
                    if (!player.PrepareNext(engine))
                    {
                        log.Info($"Closing: played all {player.Count} frames.");
                        break;
                    }
                }
                else
                {
                    var duration = (double)Raylib.GetFrameTime();
                    focusChange ??= heldFocusChange;
                    heldFocusChange = null;
                    if (focusChange is { } focused)
                    {
                        engine.SetFocus(focused);
                    }

                    var overlay = overlays.Current;
                    var pointer = input.Update(engine, overlay is not null, (float)duration);
                    var closed = overlayInput.Update(overlay, pointer, input.OverlayBackPressed, input.OverlayActivatePressed, window.Width, window.Height);
                    Recorder?.Add(InputFrame.Capture(engine, duration, focusChange, closed));
                    engine.Tape.Capture(engine, duration, focusChange, closed);
                    clock.Advance(duration);
                }

                ui.Hovered = null;
                if (!watching)
                {
                    engine.RunFrame();
                    ui.Hovered = cursor.Follow(engine, window.Width, window.Height, pointerFree: Player is null && overlays.Current is null);
                    if (engine.Preferences.TakeSaveRequest())
                    {
                        Preferences?.Save(engine.Preferences);
                    }
                }

                audio.Follow(engine);
                frames++;

                // A played or recorded session, or a replay, is drawn without fades, so its pictures come out the same each time.
                ui.Fades.Enabled = Player is null && Recorder is null && Theatre.Current is null;
                // A language chosen on the options screen shows in the frame that chose it.
                language.Language = engine.Preferences.SpokenLanguage;
                text.SizeFactor = engine.Preferences.TextSize == TextSize.Large ? TextPainter.LargeText : 1f;
                ShownLanguage = language.Language;
                var look = AccessibleLook.Of(engine.Preferences);
                world.Look = look;
                ui.HighContrast = look.HighContrast;
                Raylib.BeginDrawing();
                var replay = Theatre.Current;
                var onScreen = replay?.Engine ?? engine;
                var dump = DumpFrame?.Frame == frames ? new FrameDump(DumpFrame.File) : null;
                world.Dump = dump;
                // A replay's frames before its play are never drawn; after it, only its world, under the result card.
                if (replay is null || Theatre.HasPicture)
                {
                    world.Draw(onScreen, window.Width, window.Height);
                }
                else
                {
                    Raylib.ClearBackground(RaylibConvert.ToRaylib(PanelStyle.Fill));
                }

                if (replay is null || Theatre.ShowsPlay)
                {
                    ui.Draw(onScreen, window.Width, window.Height, world.Labels);
                }

                if (dump is not null)
                {
                    dump.Labels(onScreen, window.Width, window.Height);
                    dumpFailed = !dump.TryWrite(log);
                    world.Dump = null;
                }

                if (replay is not null && Theatre.AtResult)
                {
                    resultCard.Draw(window.Width, window.Height, replay.Result);
                }
                else if (replay is not null)
                {
                    badge.Draw(window.Width, window.Height, Theatre.Speed, look.SteadyGlows || frames / 30 % 2 == 0);
                }
                else if (overlays.Current is { } shown)
                {
                    overlayRenderer.Draw(shown, window.Width, window.Height, overlayInput.CloseHeld);
                }

                for (var i = 0; i < screenshots.Count; i++)
                {
                    if (screenshots[i].Frame == frames)
                    {
                        saved[i] = Screenshot.Save(screenshots[i].File);
                    }
                }

                if (ScreenshotFolder is not null && keys.Contains(KeyboardKey.F12))
                {
                    Screenshot.SaveInto(ScreenshotFolder, log);
                }

                Raylib.EndDrawing();
                textures.EndFrame();
                SlowFrames.Wait();
            }
        }
        finally
        {
            Theatre.End();
            audio.Dispose();
            engine.NotifyQuit();
            Recorder?.Save(log);
            TextAudit.Write();
        }

        return ReportMissedScreenshots(screenshots, saved, frames) || dumpFailed ? ExitCodes.Failed : ExitCodes.Success;
    }

    private bool ReportMissedScreenshots(IReadOnlyList<ScheduledScreenshot> screenshots, bool[] saved, int frames)
    {
        var missed = false;
        for (var i = 0; i < screenshots.Count; i++)
        {
            if (saved[i])
            {
                continue;
            }

            missed = true;
            var shot = screenshots[i];
            engine.Log.Error(frames < shot.Frame
                ? $"No screenshot: the game closed after {frames} frames, before frame {shot.Frame}."
                : $"The screenshot could not be saved to {shot.File}.");
        }

        return missed;
    }

    private string? QuitReason(int? frameBudget, int frames)
    {
        if (signals.Received is { } signal)
        {
            return $"received {signal}";
        }

        if (window.CloseRequested)
        {
            return "the window was closed";
        }

        if (engine.Application.QuitRequested)
        {
            return engine.Application.QuitReason is { } reason ? $"the game quit ({reason})" : "the game quit";
        }

        return frames >= frameBudget ? $"ran the {frames} frames asked for" : null;
    }
}
