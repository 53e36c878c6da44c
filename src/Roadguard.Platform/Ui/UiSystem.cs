namespace Roadguard.Platform.Ui;

/// <summary>Questions about the UI as a whole.</summary>
public static class UiSystem
{
    /// <summary>Whether the touch with <paramref name="fingerId"/> lies over an active UI element that takes touches.</summary>
    public static bool IsPointerOverUi(Engine engine, int fingerId)
    {
        var input = engine.Input;
        for (var t = 0; t < input.TouchCount; t++)
        {
            var touch = input.GetTouch(t);
            if (touch.FingerId != fingerId)
            {
                continue;
            }

            var point = Canvas.ScreenToCanvas(touch.Position, input.ScreenWidth, input.ScreenHeight);
            var frame = CanvasFrame.ForWindow(input.ScreenWidth, input.ScreenHeight);
            var graphics = engine.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                if (graphics[i] is { RaycastTarget: true } graphic
                    && graphic.GameObject.ActiveInHierarchy && !graphic.IsDestroyed && frame.Contains(graphic, point))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
