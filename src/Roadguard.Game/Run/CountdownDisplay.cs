using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

/// <summary>
/// Draws the countdown from its object's animator: "3", "2", "1", "GO!" in four equal beats across the
/// three seconds the run holds the car, each digit popping in large and settling.
/// </summary>
public sealed class CountdownDisplay : Component
{
    public const float Duration = 3f;
    private const float PopSeconds = 0.22f;
    private const float PopScale = 1.7f;
    private static readonly string[] Beats = ["3", "2", "1", "GO!"];

    public Animator? animator;
    public Text? label;
    public AudioSource? beep;
    public AudioSource? go;

    /// <summary>Only plays the beeps while the run's sound-effect switch is on.</summary>
    public GlobalUI_Navegation? run;

    public float baseFontSize = 320f;

    private int _shownBeat = -1;

    public static float BeatLength => Duration / Beats.Length;

    /// <summary>Which of the four beats the animation is in after <paramref name="seconds"/>; the last one holds.</summary>
    public static int BeatAt(float seconds) => Math.Clamp((int)MathF.Floor(seconds / BeatLength), 0, Beats.Length - 1);

    public static string TextOfBeat(int beat) => Beats[beat];

    /// <summary>The font scale within a beat: big at its start, eased back to 1.</summary>
    public static float PopAt(float secondsIntoBeat)
    {
        var t = Math.Clamp(secondsIntoBeat / PopSeconds, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        return PopScale + (1f - PopScale) * eased;
    }

    protected override void OnEnable() => _shownBeat = -1;

    protected override void Update()
    {
        if (animator is null || label is null)
        {
            return;
        }

        var elapsed = animator.ElapsedTime;
        var beat = BeatAt(elapsed);
        if (beat != _shownBeat)
        {
            _shownBeat = beat;
            label.Content = Beats[beat];
            Beep(beat == Beats.Length - 1 ? go : beep);
        }

        label.FontSize = baseFontSize * PopAt(elapsed - beat * BeatLength);
    }

    private void Beep(AudioSource? source)
    {
        if (run is { PlaySFX_Or_Not: true })
        {
            source?.Play();
        }
    }
}
