using System.Numerics;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Tests.Ui;

public sealed class AnchoredClickTests
{
    // A 100-unit button at the reference canvas's top-right, pinned to the window's right edge or not.
    private static (HeadlessGame Game, Button Button) Build(Anchor horizontal)
    {
        Button button = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var node = scene.CreateObject("Corner");
            node.LocalPosition = new Vector3(1000f, 60f, 0f);
            node.AddComponent<Image>(i => i.Size = new Vector2(100f, 100f));
            node.AddComponent<UiAnchor>(a => a.Horizontal = horizontal);
            button = node.AddComponent<Button>();
        });
        game.Step();
        return (game, button);
    }

    // At 1600x900 the canvas is 506 px wide, centred, so its right edge is at 1053 px and the window's at 1600 px.
    [Theory]
    [InlineData(Anchor.End, 1576f, true)]
    [InlineData(Anchor.End, 1030f, false)]
    [InlineData(Anchor.Centre, 1030f, true)]
    [InlineData(Anchor.Centre, 1576f, false)]
    public void AClick_LandsWhereTheButtonIsDrawn_InAWideWindow(Anchor horizontal, float pixelX, bool hits)
    {
        var (game, button) = Build(horizontal);

        var found = UiHitTest.ButtonAt(game.Engine, new Vector2(pixelX, 28f), 1600, 900);

        Assert.Equal(hits, ReferenceEquals(found, button));
    }

    [Fact]
    public void InTheReferenceWindow_AnAnchorMovesNothing()
    {
        var (game, button) = Build(Anchor.End);

        Assert.Same(button, UiHitTest.ButtonAt(game.Engine, new Vector2(1000f, 60f), 1080, 1920));
        Assert.Equal(new Vector2(1000f, 60f), CanvasFrame.ForWindow(1080, 1920).Centre(button.GameObject));
    }
}
