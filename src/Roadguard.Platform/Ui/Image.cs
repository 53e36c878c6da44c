using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Ui;

/// <summary>A sprite or, without one, a rounded panel of <see cref="Color"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Tints the sprite, or fills the panel when there is none.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>What the panel or sprite is drawn in instead when the player asks for high contrast; null keeps <see cref="Color"/>.</summary>
    public Color? ContrastColor { get; set; }

    /// <summary>Corner radius of a panel without sprite, in canvas pixels.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
