/*
 * Checks that hit testing, keyboard focus and the pointer-over-UI query follow the live object
 * hierarchy. Each test builds a headless scene, changes the hierarchy, steps the game and only
 * then asks where the button or touch lands. AddButton puts each button at the middle of the
 * screen, so one point serves for the whole class.
 */
using System.Numerics;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Tests.Ui;

/// <summary>Clicks and keyboard focus find a button wherever the hierarchy put it, after any change to the hierarchy.</summary>
public sealed class UiHierarchyTests
{
    /// <summary>
    /// Half of the 1080 by 1920 screen that the hit test below is given.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);

    public enum Change
    {
        AddedBelowAWorldObject,
        MovedBelowAWorldObject,
        ClonedFromATemplate,
        CoverDestroyed,
        CoverMovedAway,
    }

    [Theory]
    [InlineData(Change.AddedBelowAWorldObject)]
    [InlineData(Change.MovedBelowAWorldObject)]
    [InlineData(Change.ClonedFromATemplate)]
    [InlineData(Change.CoverDestroyed)]
    [InlineData(Change.CoverMovedAway)]
    public void AButton_IsClickedAndFocused_AfterTheHierarchyChanged(Change change)
    {
        GameObject world = null!;
        GameObject panel = null!;
        GameObject? cover = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            world = scene.CreateObject("Road");
            scene.CreateObject("Lamp", scene.CreateObject("Kerb", world));
            panel = scene.CreateObject("Panel");
            // Only the two cover cases get this image. At 2000 by 4000 it is larger than the
            // screen both ways, so it lies over the button's place until it is destroyed or moved.
            if (change is Change.CoverDestroyed or Change.CoverMovedAway)
            {
                cover = scene.CreateObject("Backdrop", world);
                cover.LocalPosition = new Vector3(Middle, 0f);
                cover.AddComponent<Image>(i => i.Size = new Vector2(2000f, 4000f));
            }
        });
        game.Step();

        // Follows the scene built above: the road's first child is the kerb, whose first child is
        // the lamp. The button thus ends two levels below the root, under objects without a UI
        // component.
        var lamp = world.GetChild(0).GetChild(0);
        Button? button = null;
        switch (change)
        {
            case Change.AddedBelowAWorldObject:
                button = AddButton(game.Engine.CreateObject("Play", lamp));
                break;
            case Change.MovedBelowAWorldObject:
                button = AddButton(game.Engine.CreateObject("Play", panel));
                // Lets the game run a frame with the button still under the panel. Without it the
                // move would come before any step, and the case would hardly differ from adding
                // the button below the lamp.
                game.Step();
                button.GameObject.SetParent(lamp);
                break;
            case Change.ClonedFromATemplate:
                // The template stays inactive, so only the clone, switched on below, may be hit or
                // focused.
                var template = game.Engine.CreateObject("Play template", active: false);
                AddButton(template);
                button = game.Engine.Instantiate(template, lamp).GetComponent<Button>();
                button!.GameObject.SetActive(true);
                break;
            case Change.CoverDestroyed:
                button = AddButton(game.Engine.CreateObject("Play", panel));
                game.Engine.Destroy(cover!);
                break;
            case Change.CoverMovedAway:
                button = AddButton(game.Engine.CreateObject("Play", panel));
                // The cover lives on, but under an inactive parent, so it is no longer active in
                // the hierarchy and must stop blocking.
                cover!.SetParent(game.Engine.CreateObject("Hidden", active: false));
                break;
        }

        game.Step();
        Assert.Same(button, UiHitTest.ButtonAt(game.Engine, Middle, 1080, 1920));
        // Asks for one step of focus; the scene has one active button, so the focus must land
        // there.
        game.Engine.Input.NavigateStep = 1;
        game.Step();
        Assert.Same(button, game.Engine.Ui.Focused);
    }

    [Fact]
    public void ATouch_IsOverTheUi_OnlyWhileAnElementUnderItLives()
    {
        GameObject panel = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            panel = scene.CreateObject("Panel", scene.CreateObject("Road"));
            panel.LocalPosition = new Vector3(Middle, 0f);
            panel.AddComponent<Image>(i => i.Size = new Vector2(300f, 120f));
        });
        // The touch is made once and not lifted, so the three answers for finger 0 differ only by
        // what lies under it.
        game.Touch(Middle.X, Middle.Y);
        game.Step();
        Assert.True(UiSystem.IsPointerOverUi(game.Engine, fingerId: 0));

        game.Engine.Destroy(panel);
        game.Step();
        Assert.False(UiSystem.IsPointerOverUi(game.Engine, fingerId: 0));

        AddButton(game.Engine.CreateObject("Play"));
        game.Step();
        Assert.True(UiSystem.IsPointerOverUi(game.Engine, fingerId: 0));
    }

    private static Button AddButton(GameObject node)
    {
        // Sets the world position, not the local one, so the button sits in the middle whichever
        // parent it was given.
        node.Position = new Vector3(Middle, 0f);
        node.AddComponent<Image>(i => i.Size = new Vector2(300f, 120f));
        return node.AddComponent<Button>();
    }
}
