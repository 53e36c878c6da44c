using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Ui;

/// <summary>
/// Works the buttons from the frame's input alone (touches, navigation, activation), at the start of
/// each frame, so that recorded or scripted input presses the same buttons a live click would.
/// </summary>
public sealed class UiInput
{
    private readonly Engine _engine;
    private readonly UiPointer _pointer = new();
    private readonly UiFocus _focus = new();

    internal UiInput(Engine engine) => _engine = engine;

    /// <summary>The button keyboard or gamepad focus rests on, or null.</summary>
    public Button? Focused => _focus.Focused;

    internal void Update()
    {
        // A service overlay covers the whole game: the buttons under it take nothing.
        if (OverlayShowing(_engine.Ads) || OverlayShowing(_engine.GameServices))
        {
            _pointer.Reset();
            _focus.Clear();
            return;
        }

        var input = _engine.Input;
        _pointer.Update(_engine);
        _focus.Update(_engine, Math.Sign(input.NavigateStep), input.NavigateDirection, input.ActivatePressed, _pointer.Pressed);
    }

    private static bool OverlayShowing(object service) => service is IServiceOverlaySource { Current.IsClosed: false };
}
