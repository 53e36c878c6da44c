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

        foreach (var root in menu.Game.ActiveScene.RootObjects)
        {
            Collect(root, outside);
        }

        Assert.Empty(outside);
    }

    private static void Collect(GameObject node, List<string> outside)
    {
        if (node.GetComponent<Graphic>() is { } graphic)
        {
            var half = graphic.Size / 2f;
            var centre = graphic.CanvasCenter;
            if (centre.X - half.X < 0f || centre.Y - half.Y < 0f || centre.X + half.X > Canvas.ReferenceWidth || centre.Y + half.Y > Canvas.ReferenceHeight)
            {
                outside.Add($"{node.Name} at {centre} size {graphic.Size}");
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, outside);
        }
    }
}
