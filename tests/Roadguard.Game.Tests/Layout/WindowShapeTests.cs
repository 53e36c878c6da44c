/*
 * Checks that panels cover the window, and that the run's counter and pause button keep to its
 * corners, at several aspect ratios. The game window itself is not resized: width and height go
 * only into the canvas arithmetic of CanvasFrame and Canvas.ScreenToCanvas. The panel tests open a
 * panel and hit-test eight border pixels against the scene tree, while the corner test measures
 * margins from the edges of the graphics.
 */
using System.Numerics;
using Roadguard.Game.Tests.Menu;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Layout;

public sealed class WindowShapeTests
{
    // Portrait phones, the reference shape, 4:3, 16:9 and 21:9 desktops, a square.
    public static TheoryData<int, int> Shapes => new()
    {
        { 1080, 2400 },
        { 540, 960 },
        { 1024, 768 },
        { 1600, 900 },
        { 2560, 1080 },
        { 1000, 1000 },
    };

    /// <summary>
    /// These are the buttons to press, not the panels; three names crossed with six shapes make 18
    /// cases.
    /// </summary>
    public static TheoryData<string, int, int> MenuPanels => Cross(["Settings Button", "Settings Options", "Quit Button"]);

    public static TheoryData<string, int, int> RunPanels => Cross(["Pause Window", "Lose Window", "How To Play"]);

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void AMenuPanel_DimsAndHoldsTheWholeWindow(string opener, int width, int height)
    {
        var menu = MenuFixture.Start();
        // The Options panel is reached through Settings, so that one is opened first.
        if (opener == "Settings Options")
        {
            menu.Press("Settings Button");
        }

        menu.Press(opener);
        // Any opener without an arm of its own falls through to the quit panel, so a new entry in
        // MenuPanels needs an arm here.
        var panel = menu.Object(opener switch { "Settings Button" => "Settings", "Settings Options" => "Options", _ => "Quit Panel" });

        AssertCoversWindow(menu.Game.ActiveScene.RootObjects, panel, width, height);
    }

    [Theory]
    [MemberData(nameof(RunPanels))]
    public void ARunWindow_DimsAndHoldsTheWholeWindow(string window, int width, int height)
    {
        var run = RunFixture.Start();
        var root = UiTree.Find(run.Game.ActiveScene.RootObjects, window)!;
        // Activates the object directly, without the run's own opening steps, so only the layout
        // is tested. UiTree.Find also returns inactive objects, which is how a closed window is
        // found.
        root.SetActive(true);

        AssertCoversWindow(run.Game.ActiveScene.RootObjects, root, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheRunCounters_AndPause_SitInTheWindowsTopCorners(int width, int height)
    {
        var run = RunFixture.Start();
        var frame = CanvasFrame.ForWindow(width, height);
        var (left, right) = (frame.TopLeft.X, frame.BottomRight.X);

        var score = Edges(frame, UiTree.Find(run.Game.ActiveScene.RootObjects, "Score")!.GetComponent<Graphic>()!);
        var pause = Edges(frame, run.Context.PauseButton!.Graphic!);

        // Margins are in canvas units, with Y growing downwards. The lower bound catches a graphic
        // that touches or leaves the edge, the upper one a graphic that stays inward when the
        // window grows wider or taller.
        Assert.InRange(score.Min.X - left, 10f, 80f);
        Assert.InRange(right - pause.Max.X, 10f, 80f);
        Assert.InRange(score.Min.Y - frame.TopLeft.Y, 10f, 80f);
        Assert.InRange(pause.Min.Y - frame.TopLeft.Y, 10f, 80f);
    }

    private static TheoryData<string, int, int> Cross(string[] names)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in names)
        {
            foreach (var shape in Shapes)
            {
                data.Add(name, (int)shape[0], (int)shape[1]);
            }
        }

        return data;
    }

    // Every window pixel near the corners and edges must land on the open panel, which both draws the dim there and keeps clicks from what lies behind.
    private static void AssertCoversWindow(IReadOnlyList<GameObject> roots, GameObject panel, int width, int height)
    {
        var frame = CanvasFrame.ForWindow(width, height);
        // Half-pixel offsets aim at pixel centres: a window 540 wide is probed at 0.5 and 539.5,
        // both inside it, whereas 540 would lie on the border itself.
        Vector2[] pixels =
        [
            new(0.5f, 0.5f), new(width - 0.5f, 0.5f), new(0.5f, height - 0.5f), new(width - 0.5f, height - 0.5f),
            new(width / 2f, 0.5f), new(0.5f, height / 2f), new(width - 0.5f, height / 2f), new(width / 2f, height - 0.5f),
        ];
        var uncovered = new List<string>();
        foreach (var pixel in pixels)
        {
            var top = TopmostAt(roots, frame, Canvas.ScreenToCanvas(pixel, width, height));
            // A hit on any descendant counts as covered, so a button inside the panel may lie over
            // its dim.
            if (top is null || !UiTree.IsWithin(top.GameObject, panel))
            {
                uncovered.Add($"{pixel} shows {top?.GameObject.Name ?? "nothing"}");
            }
        }

        Assert.Empty(uncovered);
    }

    private static (Vector2 Min, Vector2 Max) Edges(CanvasFrame frame, Graphic graphic)
    {
        var (centre, half) = (frame.Centre(graphic), frame.Size(graphic) / 2f);
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Walks the tree depth first and lets each later hit replace the earlier one, so children win
    /// over their parent and later siblings over earlier ones. An inactive node is skipped with its
    /// whole subtree, and only images that take raycasts count. Returns null when nothing is hit.
    /// </summary>
    private static Graphic? TopmostAt(IReadOnlyList<GameObject> nodes, CanvasFrame frame, Vector2 point)
    {
        Graphic? top = null;
        foreach (var node in nodes)
        {
            if (!node.ActiveInHierarchy)
            {
                continue;
            }

            if (node.GetComponent<Image>() is { RaycastTarget: true } image && frame.Contains(image, point))
            {
                top = image;
            }

            // The fallback keeps the hit found so far when the subtree has none.
            top = TopmostAt(node.Children, frame, point) ?? top;
        }

        return top;
    }
}
