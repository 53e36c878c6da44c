/*
 * Checks the geometry of the menu: that graphics stay on the canvas and that no button is hidden
 * from clicks by something drawn over it. Both tests walk the object tree with Visit, collect the
 * offenders by name and assert that the list is empty, so one failure reports them all. TopmostAt
 * reuses the same walk to imitate the host's choice of click target.
 */
using System.Numerics;
using Roadguard.Game.Tests.Layout;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class MenuLayoutTests
{
    [Fact]
    public void EveryElementOfEveryPanel_LiesInsideTheCanvas()
    {
        var menu = MenuFixture.Start();
        var outside = new List<string>();

        Visit(menu.Game.ActiveScene.RootObjects, activeOnly: false, node =>
        {
            if (node.GetComponent<Graphic>() is { } graphic)
            {
                var half = graphic.Size / 2f;
                var centre = graphic.CanvasCenter;
                // Touching an edge is allowed: a graphic 200 wide centred at X = 100 starts at 0
                // and passes, while one centred at 99 starts at -1 and is listed.
                if (centre.X - half.X < 0f || centre.Y - half.Y < 0f || centre.X + half.X > Canvas.ReferenceWidth || centre.Y + half.Y > Canvas.ReferenceHeight)
                {
                    outside.Add($"{node.Name} at {centre} size {graphic.Size}");
                }
            }
        });

        Assert.Empty(outside);
    }

    // A modal panel covers the screen behind it on purpose, so only its own buttons are checked then.
    [Theory]
    [InlineData(null, null)]
    [InlineData("Garage Button", null)]
    [InlineData("Settings Button", "Settings")]
    [InlineData("Quit Button", "Quit Panel")]
    [InlineData("Records Button", "Records")]
    public void EveryVisibleButton_TakesAClickAtItsCentre(string? opened, string? modal)
    {
        var menu = MenuFixture.Start();
        if (opened is not null)
        {
            menu.Press(opened);
        }

        var covered = new List<string>();
        var scope = modal is null ? menu.Game.ActiveScene.RootObjects : [menu.Object(modal)];
        Visit(scope, activeOnly: true, node =>
        {
            // A button's own label may lie on top of it, so a hit on anything within the button
            // counts as the button.
            if (node.GetComponent<Button>() is { } button && TopmostAt(menu, button.Graphic!.CanvasCenter) is { } top && !UiTree.IsWithin(top.GameObject, node))
            {
                covered.Add($"{node.Name} under {top.GameObject.Name}");
            }
        });

        Assert.Empty(covered);
    }

    // The host hands a click to the last element drawn under it that takes touches.
    private static Graphic? TopmostAt(MenuFixture menu, Vector2 point)
    {
        Graphic? top = null;
        Visit(menu.Game.ActiveScene.RootObjects, activeOnly: true, node =>
        {
            if (node.GetComponent<Graphic>() is { RaycastTarget: true } graphic && CanvasFrame.Reference.Contains(graphic, point))
            {
                // Later visits overwrite earlier ones, so the walk order decides: children win
                // over their parent and later siblings over earlier ones.
                top = graphic;
            }
        });
        return top;
    }

    private static void Visit(IReadOnlyList<GameObject> nodes, bool activeOnly, Action<GameObject> visit)
    {
        foreach (var node in nodes)
        {
            // Skipping here also skips the children, which cannot be active in the hierarchy under
            // an inactive parent.
            if (activeOnly && !node.ActiveInHierarchy)
            {
                continue;
            }

            visit(node);
            Visit(node.Children, activeOnly, visit);
        }
    }
}
