using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The game's colours, so that every screen and model speaks the same bright low-poly language.</summary>
public static class Palette
{
    public static readonly Color Asphalt = Color.FromRgb(0x3A3F47);
    public static readonly Color LaneWhite = Color.FromRgb(0xF5F5F0);
    public static readonly Color KerbRed = Color.FromRgb(0xE53935);
    public static readonly Color Grass = Color.FromRgb(0x7CB342);
    public static readonly Color SkyTop = Color.FromRgb(0x3D7DD8);
    public static readonly Color SkyHorizon = Color.FromRgb(0xCDE7FF);

    public static readonly Color Glass = Color.FromRgb(0x263238);
    public static readonly Color Tyre = Color.FromRgb(0x212121);
    public static readonly Color Chrome = Color.FromRgb(0xCFD8DC);
    public static readonly Color HeadLight = Color.FromRgb(0xFFF8E1);
    public static readonly Color TailLight = Color.FromRgb(0xFF1744);

    public static readonly Color RobotSteel = Color.FromRgb(0x90A4AE);
    public static readonly Color RobotEye = Color.FromRgb(0xFF3D00);
    public static readonly Color Oil = Color.FromRgb(0x212121);
    public static readonly Color OilShine = Color.FromRgb(0xFFC107);
    public static readonly Color Shield = Color.FromRgb(0x40C4FF, 150);
    public static readonly Color Coin = Color.FromRgb(0xFFC400);

    public static readonly Color UiPanel = Color.FromRgb(0x1B2838, 235);
    public static readonly Color UiDim = Color.FromRgb(0x000000, 150);
    public static readonly Color UiText = Color.FromRgb(0xFFFFFF);
    public static readonly Color UiAccent = Color.FromRgb(0xFFB300);

    /// <summary>What is chosen, wherever a choice is shown: a tab, a steering mode, the car being driven.</summary>
    public static Color UiChosen => UiAccent;
    public static readonly Color UiGo = Color.FromRgb(0x43A047);
    public static readonly Color UiStop = Color.FromRgb(0xE53935);
    public static readonly Color UiBlue = Color.FromRgb(0x1E88E5);
    public static readonly Color UiMuted = Color.FromRgb(0x78909C);

    /// <summary>The pill behind a coin or score counter, see-through so the road shows.</summary>
    public static readonly Color UiCounter = Color.FromRgb(0x10161E, 170);

    /// <summary>A card raised on a panel, grouping a heading with its lines and buttons.</summary>
    public static readonly Color UiCard = Color.FromRgb(0x26384D);
}
