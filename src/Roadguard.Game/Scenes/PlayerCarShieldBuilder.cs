/*
 * Equips a car's shield object with a glow, effect templates and the FrontProtector that uses
 * them. Build runs once per car template: the glow and effects are made anew as children of that
 * shield, while the timer bar and sounds are created on the first call and kept in the run context
 * for the following ones. The component is added last, when all it refers to exists.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>
/// Gives a car template's shield (its child 4, with its trigger and look) the <see cref="FrontProtector"/>
/// and its effects. The timer bar and the sounds exist once per run and are shared by every car template.
/// </summary>
public static class PlayerCarShieldBuilder
{
    /// <summary>
    /// Frame and fill share a centre, so the size difference is the visible border: 12 at the left
    /// and right, 11 above and below. The corner radii used in BuildTimerBar, 32 and 21, are half
    /// of the two heights and give fully round ends; change them along with the heights.
    /// </summary>
    private static readonly Vector2 BarCentre = new(540f, 330f);
    private static readonly Vector2 BarSize = new(560f, 64f);
    private static readonly Vector2 FillSize = new(536f, 42f);
    private static readonly Color ShieldGlow = Color.FromRgb(0x80D8FF, 80);

    // In high contrast the bar is a white fill in a black frame, so the time left reads by length alone.
    private static readonly Color ContrastFrame = Color.FromRgb(0x000000);
    private static readonly Color ContrastFill = Color.FromRgb(0xFFFFFF);

    public static void Build(GameObject shieldChild, RunSceneContext context)
    {
        // Created when the context has none, otherwise reused. Without this, a second car template
        // would add another bar on top of the first and another set of sounds.
        var bar = context.ShieldTimerBar ??= BuildTimerBar(context.Scene);
        var sounds = context.ShieldSounds ??= BuildSounds(context.Scene);
        // Added as a child of the shield, so it appears and disappears with it, and emissive, so
        // scene lighting does not darken it.
        var glow = Shapes.Box(shieldChild, "Shield Glow", new Vector3(0f, 0f, 0.015f), new Vector3(0.3f, 0.15f, 0.01f), ShieldGlow, emissive: true);
        glow.AddComponent<Pulse>(p => p.Amount = 0.12f);
        var explosion = EffectTemplates.Explosion(shieldChild);
        var coinBurst = EffectTemplates.CoinBurst(shieldChild);
        var popup = EffectTemplates.PenaltyPopup(shieldChild, new Vector3(0f, 0.3f, 0.05f));
        // The bar and the sounds given here are shared, so a change that one car's protector makes
        // to them is seen by the others.
        shieldChild.AddComponent<FrontProtector>(p =>
        {
            p.explosition = explosion;
            p.MainCoin = coinBurst;
            p.DiscountReward = popup;
            p.file = bar;
            p.loseProtector = sounds.RunOut;
            p.getCoin = sounds.RobotSmashed;
            p.ScorDiscount = sounds.Penalty;
            p.destroying = sounds.Destroyed;
        });
    }

    /// <summary>
    /// Returns the image of the frame, not of the fill. The frame starts inactive and holds fill
    /// and caption as children, so showing or hiding it covers the whole bar; the horizontal
    /// filling is set on the child.
    /// </summary>
    private static Image BuildTimerBar(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Shield HUD");
        var frame = UiKit.Panel(canvas, "Shield Timer", BarCentre, BarSize, Palette.UiPanel, cornerRadius: 32f, active: false, blocksTouches: false);
        frame.GetComponent<Image>()!.ContrastColor = ContrastFrame;
        var fill = UiKit.Panel(frame, "Shield Timer Fill", Vector2.Zero, FillSize, Palette.Shield.WithAlpha(255), cornerRadius: 21f, blocksTouches: false).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        fill.ContrastColor = ContrastFill;
        UiKit.Label(frame, "Shield Timer Caption", "SHIELD", Vector2.Zero, FillSize, 36f, Palette.UiText, outline: true);
        return frame.GetComponent<Image>()!;
    }

    private static ShieldSoundSet BuildSounds(Scene scene)
    {
        var holder = scene.CreateObject("Shield Sounds");
        // The four sources are passed by position and have the same type, so swapping two would
        // compile and play the wrong sound.
        return new ShieldSoundSet(
            Source(holder, Sounds.ShieldDown),
            Source(holder, Sounds.Coin),
            Source(holder, ShieldSounds.Penalty),
            Source(holder, Sounds.Explosion));
    }

    /// <summary>
    /// All sources sit side by side on one holder, each with its own clip, so different sounds can
    /// overlap.
    /// </summary>
    private static AudioSource Source(GameObject holder, AudioClip clip) => holder.AddComponent<AudioSource>(a => a.Clip = clip);
}
