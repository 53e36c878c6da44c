/*
 * Drives an OverlayInput one frame at a time against a fake overlay and checks which clicks and
 * keys close it. Tests give pointer positions in canvas units, and the Pointer and Keys helpers
 * turn them into one Update call each. The OverlayInput carries state between those calls, such as
 * a held close button or an Esc kept for later, so the order of the calls is what each test is
 * about.
 */
using System.Numerics;
using Roadguard.Desktop.Input;
using Roadguard.Desktop.Overlay;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Overlay;

public sealed class OverlayInputTests
{
    private const int Width = 1080;
    private const int Height = 1080;

    private readonly OverlayInput _input = new();
    private readonly FakeOverlay _overlay = new();

    private static Vector2 Screen(Vector2 canvas) => Canvas.CanvasToScreen(canvas, Width, Height);

    /// <summary>
    /// Each call is one frame: down is the button's state, while pressed and released mark the
    /// frame in which it changed. A click therefore takes two calls, a press and then a release.
    /// </summary>
    private void Pointer(Vector2 canvas, bool down, bool pressed, bool released, bool escape = false, bool activate = false) =>
        _input.Update(_overlay, new PointerSample(down, pressed, released, Screen(canvas), 0), escape, activate, Width, Height);

    /// <summary>
    /// A frame with the mouse button up throughout, so only the keys, or an Esc kept from an
    /// earlier frame, can close the overlay.
    /// </summary>
    private void Keys(bool escape = false, bool activate = false) => Pointer(Vector2.Zero, down: false, pressed: false, released: false, escape, activate);

    [Fact]
    public void ClickOnClose_ClosesTheOverlayOnRelease()
    {
        Pointer(OverlayLayout.CloseCentre, down: true, pressed: true, released: false);
        Assert.True(_input.CloseHeld);
        Assert.Equal(0, _overlay.Closes);

        Pointer(OverlayLayout.CloseCentre, down: false, pressed: false, released: true);
        Assert.Equal(1, _overlay.Closes);
        Assert.False(_input.CloseHeld);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClickThatStartsOrEndsElsewhere_DoesNotClose(bool startOnClose, bool endOnClose)
    {
        // 400 canvas units from the button's centre, far enough to miss it. Each case puts just
        // one half of the click on the button.
        var away = OverlayLayout.CloseCentre - new Vector2(0f, 400f);

        Pointer(startOnClose ? OverlayLayout.CloseCentre : away, down: true, pressed: true, released: false);
        Pointer(endOnClose ? OverlayLayout.CloseCentre : away, down: false, pressed: false, released: true);

        Assert.Equal(0, _overlay.Closes);
    }

    [Fact]
    public void WhileCountingDown_NeitherClickNorEscCloses()
    {
        // Both ways of closing are tried in the same countdown: a full click on the button, with
        // Esc arriving in the frame of the release.
        _overlay.CanClose = false;

        Pointer(OverlayLayout.CloseCentre, down: true, pressed: true, released: false);
        Pointer(OverlayLayout.CloseCentre, down: false, pressed: false, released: true, escape: true);

        Assert.Equal(0, _overlay.Closes);
        Assert.False(_input.CloseHeld);
    }

    [Fact]
    public void Esc_ClosesAnOverlayThatMayClose()
    {
        Pointer(Vector2.Zero, down: false, pressed: false, released: false, escape: true);

        Assert.Equal(1, _overlay.Closes);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EnterOrSpace_PressTheCloseButton_OnceItIsEnabled(bool waiting, bool closes)
    {
        // Unlike Esc, an Enter or Space pressed during the wait is dropped: the second frame finds
        // the overlay closable and still closes nothing. When it was closable from the start, the
        // first frame closes it and the second must not close it again, hence exactly 1.
        _overlay.CanClose = !waiting;

        Keys(activate: true);
        _overlay.CanClose = true;
        Keys();

        Assert.Equal(closes ? 1 : 0, _overlay.Closes);
    }

    [Fact]
    public void EscDuringTheWait_IsKept_AndClosesTheOverlayTheMomentItCan()
    {
        _overlay.CanClose = false;
        Keys(escape: true);
        // A second waiting frame, without the key, shows that the Esc outlasts the frame it came
        // in.
        Keys();
        Assert.Equal(0, _overlay.Closes);

        _overlay.CanClose = true;
        Keys();

        Assert.Equal(1, _overlay.Closes);
    }

    [Fact]
    public void AnEscKeptForOneOverlay_DoesNotCloseTheNext()
    {
        _overlay.CanClose = false;
        Keys(escape: true);
        // A frame with no overlay comes between the two, and the kept Esc must not survive it.
        _input.Update(null, default, false, false, Width, Height);

        var next = new FakeOverlay();
        _input.Update(next, default, false, false, Width, Height);

        Assert.Equal(0, next.Closes);
    }

    /// <summary>
    /// Counts the calls to Close instead of going away, so a test can tell one close from two.
    /// </summary>
    private sealed class FakeOverlay : IServiceOverlay
    {
        public string Title => "ADVERTISEMENT";
        public IReadOnlyList<string> Lines => ["A house ad"];
        public bool CanClose { get; set; } = true;
        public double SecondsLeft => CanClose ? 0 : 3;
        public int Closes { get; private set; }
        public void Close() => Closes++;
    }
}
