using Raylib_cs;
using Roadguard.Desktop.Audio;
using Roadguard.Desktop.Input;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: input, one engine frame, sound, drawing; until the window is closed,
/// a quit signal arrives, the game quits or the frame budget runs out. Every way out goes through the
/// engine's quit notification, which saves.
/// </summary>
internal sealed class FrameLoop(Engine engine, HostWindow window, IOverlaySource overlays, QuitSignals signals, string? fontPath)
{
    public int Run(int? frameBudget, string? screenshotFile)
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
        var input = new InputMapper();
        var frames = 0;
        var screenshotTaken = false;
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

                if (window.Update(BenchFrameCap.Apply(engine.Time.TargetFrameRate)) is { } focused)
                {
                    engine.SetFocus(focused);
                }

                var overlay = overlays.Current;
                var pointer = input.Update(engine, overlay is not null, Raylib.GetFrameTime());
                overlayInput.Update(overlay, pointer, overlay is not null && Raylib.IsKeyPressed(KeyboardKey.Escape), window.Width, window.Height);

                engine.RunFrame();
                audio.Follow(engine);
                frames++;

                Raylib.BeginDrawing();
                world.Draw(engine, window.Width, window.Height);
                ui.Draw(engine, window.Width, window.Height);
                if (overlays.Current is { } shown)
                {
                    overlayRenderer.Draw(shown, window.Width, window.Height, overlayInput.CloseHeld);
                }

                if (screenshotFile is not null && frames == frameBudget)
                {
                    screenshotTaken = Screenshot.Save(screenshotFile);
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            engine.NotifyQuit();
        }

        if (screenshotFile is not null && !screenshotTaken)
        {
            log.Error(frames < frameBudget
                ? $"No screenshot: the game closed after {frames} of the {frameBudget} frames."
                : $"The screenshot could not be saved to {screenshotFile}.");
            return 1;
        }

        return 0;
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
