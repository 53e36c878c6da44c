using Raylib_cs;
using Roadguard.Desktop.Audio;
using Roadguard.Desktop.Input;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Playback;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Ui;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: input (live, or played from a recording or script), one engine frame,
/// sound, drawing; until the window is closed, a quit signal arrives, the game quits, the played frames
/// or the frame budget run out. Every way out goes through the engine's quit notification, which saves.
/// The engine's clock moves only by each frame's duration, so a recording holds exactly what it used.
/// </summary>
internal sealed class FrameLoop(Engine engine, SimulatedClock clock, HostWindow window, IOverlaySource overlays, QuitSignals signals, string? fontPath)
{
    public FramePlayer? Player { get; init; }
    public RecordingWriter? Recorder { get; init; }
    public string? ScreenshotFolder { get; init; }

    /// <summary>Where the player's preferences are written when a settings screen asks; null for a played session, which is not the player's.</summary>
    public string? PreferencesPath { get; init; }

    public int Run(int? frameBudget, IReadOnlyList<ScheduledScreenshot> screenshots)
    {
        var log = engine.Log;
        using var textures = new TextureCache();
        using var fonts = new FontCache(fontPath, log);
        using var world = new Renderer3D(textures);
        using var audio = AudioBackendFactory.Open(log);
        if (!world.ShaderIsValid)
        {
            log.Warning("The lighting shader did not compile; shapes are drawn flat.");
        }

        var encoded = new EncodedTextCache();
        var text = new TextPainter(fonts, encoded);
        var ui = new UiRenderer(textures, fonts, encoded);
        var overlayRenderer = new OverlayRenderer(text);
        var overlayInput = new OverlayInput();
        var keys = new KeyPresses();
        using var clicks = X11ClickListener.Open();
        var input = new InputMapper(keys, clicks);
        var cursor = new CursorPolicy();
        var frames = 0;
        var saved = new bool[screenshots.Count];
        log.Info($"Running in a {window.Width}x{window.Height} window.");
        try
        {
            while (true)
            {
                if (QuitReason(frameBudget, frames) is { } reason)
                {
                    log.Info($"Closing: {reason}.");
                    break;
                }

                keys.Drain();
                var focusChange = window.Update(BenchFrameCap.Apply(engine.Time.TargetFrameRate), keys, engine.Preferences);
                if (Player is { } player)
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
                    if (focusChange is { } focused)
                    {
                        engine.SetFocus(focused);
                    }

                    var overlay = overlays.Current;
                    var pointer = input.Update(engine, overlay is not null, (float)duration);
                    var closed = overlayInput.Update(overlay, pointer, input.OverlayBackPressed, window.Width, window.Height);
                    Recorder?.Add(InputFrame.Capture(engine, duration, focusChange, closed));
                    clock.Advance(duration);
                }

                engine.RunFrame();
                if (engine.Preferences.TakeSaveRequest() && PreferencesPath is { } preferencesPath)
                {
                    PreferencesFile.Save(preferencesPath, engine.Preferences, log);
                }

                audio.Follow(engine);
                cursor.Follow(engine);
                frames++;

                Raylib.BeginDrawing();
                world.Draw(engine, window.Width, window.Height);
                ui.Draw(engine, window.Width, window.Height);
                if (overlays.Current is { } shown)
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
                SlowFrames.Wait();
            }
        }
        finally
        {
            engine.NotifyQuit();
            Recorder?.Save(log);
        }

        return ReportMissedScreenshots(screenshots, saved, frames) ? 1 : 0;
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
