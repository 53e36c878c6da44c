/*
 * Checks the tutorial overlay that freezes game time and hides a list of objects while it is open.
 * Build makes a one-scene game with the overlay active or inactive, and the tests follow it from
 * activation to ScapeTutorial, which lets time run again and closes it.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

public class HowToPlayTests
{
    private sealed class Overlay
    {
        public required HeadlessGame Game { get; init; }
        public required GameObject Root { get; init; }
        public required GameObject Display { get; init; }
        public required GameObject[] Hidden { get; init; }
        public HowToPlay Component => Root.GetComponent<HowToPlay>()!;
    }

    private static Overlay Build(bool startsActive)
    {
        // The scene callback fills these locals, so WithScene has to run it before the return
        // statement reads them.
        GameObject root = null!, display = null!;
        GameObject[] hidden = [];
        var game = HeadlessGame.WithScene(scene =>
        {
            hidden = [scene.CreateObject("Steering Hint"), scene.CreateObject("Score Label")];
            display = scene.CreateObject("Tutorial Display");
            root = scene.CreateObject("How To Play", active: startsActive);
            // The fields are set in the configuring callback because an active overlay already
            // needs its list when it takes effect on creation.
            root.AddComponent<HowToPlay>(h =>
            {
                h.cameraDisplay = display;
                h.tobeHide = hidden;
            });
        });
        return new Overlay { Game = game, Root = root, Display = display, Hidden = hidden };
    }

    [Fact]
    public void Creation_HidesTheListedObjects_AndFreezesTime()
    {
        var overlay = Build(startsActive: true);

        Assert.All(overlay.Hidden, o => Assert.False(o.ActiveSelf));
        Assert.True(overlay.Root.ActiveSelf);
        Assert.Equal(0f, overlay.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void InactiveOverlay_FreezesTimeOnlyOnceActivated()
    {
        var overlay = Build(startsActive: false);
        // A whole frame passes with the overlay inactive, showing that neither the freeze nor the
        // hiding happens before activation.
        overlay.Game.Step();

        Assert.Equal(1f, overlay.Game.Engine.Time.TimeScale);
        Assert.All(overlay.Hidden, o => Assert.True(o.ActiveSelf));

        overlay.Root.SetActive(true);

        Assert.Equal(0f, overlay.Game.Engine.Time.TimeScale);
        Assert.All(overlay.Hidden, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void ScapeTutorial_RestoresTime_KeepsTheListHidden_DestroysTheDisplay_AndClosesTheOverlay()
    {
        var overlay = Build(startsActive: true);
        overlay.Game.Step();
        // One listed object is shown again during the tutorial, so finding it hidden afterwards
        // proves that closing hides the list anew.
        overlay.Hidden[1].SetActive(true);

        overlay.Component.ScapeTutorial();
        // The results, the destroyed display among them, are read one frame after the call.
        overlay.Game.Step();

        Assert.Equal(1f, overlay.Game.Engine.Time.TimeScale);
        Assert.All(overlay.Hidden, o => Assert.False(o.ActiveSelf));
        Assert.True(overlay.Display.IsDestroyed);
        Assert.False(overlay.Root.ActiveSelf);
    }
}
