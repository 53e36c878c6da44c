using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// Which button a click lands on: the topmost element that takes touches decides, in draw order, and
/// the click goes to the button on it or on its nearest ancestor. A panel drawn over a button therefore
/// keeps the click from it.
/// </summary>
public static class UiHitTest
{
    public static Button? ButtonAt(Engine engine, Vector2 screen, int screenWidth, int screenHeight)
    {
        var canvas = Canvas.ScreenToCanvas(screen, screenWidth, screenHeight);
        var frame = CanvasFrame.ForWindow(screenWidth, screenHeight);
        Graphic? top = null;
        Search(engine.Scenes.ActiveScene.RootObjects, frame, canvas, ref top);
        Search(engine.PersistentScene.RootObjects, frame, canvas, ref top);
        for (var node = top?.GameObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static void Search(IReadOnlyList<GameObject> nodes, CanvasFrame frame, Vector2 canvas, ref Graphic? top)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveInHierarchy || node.IsDestroyed || node.UiBelow == 0)
            {
                continue;
            }

            var components = node.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Graphic { RaycastTarget: true } graphic && frame.Contains(graphic, canvas))
                {
                    top = graphic;
                }
            }

            Search(node.Children, frame, canvas, ref top);
        }
    }
}
