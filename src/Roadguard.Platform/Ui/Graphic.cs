using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// A UI element: a rectangle of <see cref="Size"/> centred on its object's position, read as canvas
/// coordinates (x right, y down, 1080×1920). Children are laid out relative to their parent. Elements
/// are drawn in hierarchy order, later ones on top; <see cref="CanvasFrame"/> places them in the window.
/// </summary>
public abstract class Graphic : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Whether a touch on this element counts as a touch on the UI.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Vector2 CanvasCenter => new(GameObject.Position.X, GameObject.Position.Y);
}
