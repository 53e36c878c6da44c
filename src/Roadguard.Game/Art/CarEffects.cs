using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The player car's effects: the "+10" burst, exhaust flames, the shield band, a sparkle, the crash's sparks and the wreck's smoke.</summary>
public static class CarEffects
{
    private static readonly Color Gold = Color.FromRgb(0xFFD54F);

    /// <summary>A "+10" drawn in glowing bars over a golden burst; every clone plays as it appears.</summary>
    public static void ScoreBurst(GameObject effect)
    {
        const float bar = 0.012f;
        const float digit = 0.06f;
        Glyph(effect, -0.075f, 0f, digit * 0.8f, bar);
        Glyph(effect, -0.075f, 0f, bar, digit * 0.8f);
        Glyph(effect, -0.015f, 0f, bar, digit);
        Glyph(effect, 0.045f, digit / 2f, digit * 0.7f, bar);
        Glyph(effect, 0.045f, -digit / 2f, digit * 0.7f, bar);
        Glyph(effect, 0.045f - digit * 0.35f, 0f, bar, digit);
        Glyph(effect, 0.045f + digit * 0.35f, 0f, bar, digit);
        new ParticleLook(16, 0.6f, 0.6f, 0.025f, new Vector3(0f, 0.6f, 0f), Gold, Color.FromRgb(0xFFFFFF, 0)).AddTo(effect, playOnAwake: true);
    }

    public static void ExhaustFlames(GameObject effect) =>
        new ParticleLook(30, 0.35f, 0.5f, 0.03f, new Vector3(0f, 0.3f, -1.5f), Color.FromRgb(0xFFEB3B), Color.FromRgb(0xFF3D00, 0)).AddTo(effect, looping: true);

    /// <summary>A translucent glowing band curved around the nose.</summary>
    public static void ShieldBand(GameObject shield)
    {
        Shapes.Box(shield, "Band", Vector3.Zero, new Vector3(0.22f, 0.12f, 0.02f), Palette.Shield, emissive: true);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wing = Shapes.Box(shield, "BandSide", new Vector3(side * 0.135f, 0f, -0.03f), new Vector3(0.08f, 0.12f, 0.02f), Palette.Shield, emissive: true);
            wing.LocalYaw = side * -40f;
        }

        Shapes.Box(shield, "BandGlow", new Vector3(0f, 0.065f, 0f), new Vector3(0.24f, 0.01f, 0.025f), Color.FromRgb(0xE1F5FE, 220), emissive: true);
    }

    public static void Sparkle(GameObject effect) =>
        new ParticleLook(20, 0.8f, 0.8f, 0.02f, new Vector3(0f, 0.4f, 0f), Color.FromRgb(0x80D8FF), Color.FromRgb(0xFFFFFF, 0)).AddTo(effect, playOnAwake: true);

    /// <summary>Sparks thrown from the point of impact.</summary>
    public static void CrashBurst(GameObject effect) =>
        new ParticleLook(44, 0.6f, 2.4f, 0.024f, new Vector3(0f, -3f, 0f), Color.FromRgb(0xFFFDE7), Color.FromRgb(0xFFC400, 0)).AddTo(effect);

    /// <summary>Smoke that keeps rising from a wreck; it plays only once the car has crashed.</summary>
    public static ParticleSystem WreckSmoke(GameObject effect) =>
        new ParticleLook(26, 1.6f, 0.22f, 0.09f, new Vector3(0f, 0.25f, 0f), Color.FromRgb(0x3A3A3A, 230), Color.FromRgb(0xB0B0B0, 0)).AddTo(effect, looping: true);

    private static void Glyph(GameObject effect, float x, float y, float width, float height) =>
        Shapes.Box(effect, "Glyph", new Vector3(x, y, 0f), new Vector3(width, height, 0.01f), Gold, emissive: true);
}
