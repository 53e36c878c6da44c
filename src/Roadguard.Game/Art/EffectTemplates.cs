using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// The short-lived effects of the road: a traffic car's crash smoke, the shield's explosion, its coin
/// burst with a floating "+" coin, and the red "-25" of a penalty. Each is built inactive, as a template.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Fire = Color.FromRgb(0xFF9100);
    private static readonly Color Penalty = Color.FromRgb(0xFF1744);

    /// <summary>Smoke and sparks left at a traffic car that the player's car ran into; played by the crash.</summary>
    public static GameObject CrashSmoke(GameObject parent)
    {
        var smoke = parent.Engine.CreateObject("Crash Smoke", parent, active: false);
        smoke.LocalPosition = new Vector3(0f, 0.15f, 0f);
        new ParticleLook(30, 1.2f, 0.5f, 0.07f, new Vector3(0f, 0.6f, 0f), Color.FromRgb(0x616161, 220), Color.FromRgb(0x212121, 0)).AddTo(smoke, looping: true);
        return smoke;
    }

    /// <summary>A fireball and a ring of sparks, meant to live a quarter of a second.</summary>
    public static GameObject Explosion(GameObject parent)
    {
        var blast = parent.Engine.CreateObject("Explosion", parent, active: false);
        new ParticleLook(48, 0.24f, 3.5f, 0.06f, Vector3.Zero, Color.FromRgb(0xFFEA00), Color.FromRgb(0xD50000, 0)).AddTo(blast, playOnAwake: true);
        Shapes.Part(blast, "Fireball", PrimitiveMesh.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.36f, 0.3f, 0.36f), Fire, emissive: true);
        Shapes.Part(blast, "Core", PrimitiveMesh.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.2f, 0.18f, 0.2f), Palette.HeadLight, emissive: true);
        return blast;
    }

    /// <summary>Coins bursting out and a spinning "+" coin rising over the shield.</summary>
    public static GameObject CoinBurst(GameObject parent)
    {
        var burst = parent.Engine.CreateObject("Coin Burst", parent, active: false);
        new ParticleLook(24, 0.9f, 1.8f, 0.045f, new Vector3(0f, -3f, 0f), Palette.Coin, Palette.UiAccent.WithAlpha(0)).AddTo(burst, playOnAwake: true);
        var popup = Rising(burst, "Coin Popup", new Vector3(0f, 0.25f, 0f));
        Label(popup, "Plus", "+", new Vector3(-0.09f, 0f, 0f), 0.14f, Palette.Coin);
        var coin = Shapes.Part(popup, "Coin", PrimitiveMesh.Wheel, new Vector3(0.05f, 0f, 0f), new Vector3(0.02f, 0.12f, 0.12f), Palette.Coin, emissive: true);
        coin.AddComponent<Spinner>(s => s.DegreesPerSecond = 540f);
        return burst;
    }

    /// <summary>The red "-25" that rises where the shield destroyed a traffic car.</summary>
    public static GameObject PenaltyPopup(GameObject parent, Vector3 localPosition)
    {
        var popup = Rising(parent, "Penalty Popup", localPosition);
        popup.SetActive(false);
        Label(popup, "Minus 25", "-25", Vector3.Zero, 0.15f, Penalty);
        return popup;
    }

    private static void Label(GameObject parent, string name, string content, Vector3 localPosition, float height, Color color)
    {
        var node = parent.Engine.CreateObject(name, parent);
        node.LocalPosition = localPosition;
        node.AddComponent<WorldLabel>(l =>
        {
            l.Content = content;
            l.Height = height;
            l.Color = color;
        });
    }

    private static GameObject Rising(GameObject parent, string name, Vector3 localPosition)
    {
        var node = parent.Engine.CreateObject(name, parent);
        node.LocalPosition = localPosition;
        node.AddComponent<Spinner>(s => s.RisePerSecond = 0.45f);
        return node;
    }
}
