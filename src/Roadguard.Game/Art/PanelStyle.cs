using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// The one look of every window, the game's and the ad overlays' alike: an opaque navy card with a gold
/// rim on a dimmed screen, an outlined all-caps title over a gold rule.
/// </summary>
public static class PanelStyle
{
    public const float Rim = 10f;
    public const float Corner = 40f;
    public const float TitleSize = 96f;
    public const float TitleTop = 110f;
    public const float RuleTop = 195f;
    public const float RuleShare = 0.6f;
    public static readonly Color Fill = Color.FromRgb(0x1B2838);
    public static Color RimColor => Palette.UiAccent;
    public static Color Dim => Palette.UiDim;
}
