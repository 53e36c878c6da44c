using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// The buttons the keyboard and gamepad may reach this frame: active and pressable, with their centre
/// in the window and not under anything drawn later that takes touches (an open panel's backdrop), so
/// that focus goes exactly where a click could. Also names the topmost thing that covers a button, which
/// is how an opening panel is noticed.
/// </summary>
internal sealed class FocusCandidates
{
    private readonly List<Button> _all = [];
    private readonly List<bool> _covered = [];
    private readonly List<Button> _reachable = [];

    public IReadOnlyList<Button> Reachable => _reachable;

    /// <summary>The window the buttons were placed in when last collected.</summary>
    public CanvasFrame Frame { get; private set; }

    /// <summary>The topmost element lying over a pressable button, or null when no button is covered.</summary>
    public Graphic? Cover { get; private set; }

    public void Collect(Engine engine)
    {
        _all.Clear();
        _covered.Clear();
        _reachable.Clear();
        Cover = null;
        Frame = CanvasFrame.ForWindow(engine.Input.ScreenWidth, engine.Input.ScreenHeight);
        Visit(engine.Scenes.ActiveScene.RootObjects);
        Visit(engine.PersistentScene.RootObjects);
        for (var i = 0; i < _all.Count; i++)
        {
            if (!_covered[i])
            {
                _reachable.Add(_all[i]);
            }
        }
    }

    public bool Contains(Button button) => _reachable.Contains(button);

    private void Visit(IReadOnlyList<GameObject> nodes)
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
                if (components[c] is Graphic { RaycastTarget: true } graphic)
                {
                    CoverWith(graphic);
                }
            }

            if (node.GetComponent<Button>() is { Interactable: true } button && Frame.InWindow(Frame.Centre(node)))
            {
                _all.Add(button);
                _covered.Add(false);
            }

            Visit(node.Children);
        }
    }

    private void CoverWith(Graphic graphic)
    {
        for (var i = 0; i < _all.Count; i++)
        {
            if (Frame.Contains(graphic, Frame.Centre(_all[i].GameObject)) && !IsWithin(graphic.GameObject, _all[i].GameObject))
            {
                _covered[i] = true;
                Cover = graphic;
            }
        }
    }

    public static Vector2 Size(Button button) => button.Graphic?.Size ?? Vector2.Zero;

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
