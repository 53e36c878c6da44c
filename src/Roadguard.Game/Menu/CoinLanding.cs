using System.Globalization;
using System.Numerics;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>
/// Shows coins the counter gains landing in it: a coin with the amount rises into the counter, which
/// then glows. A gain made while an overlay covers the game (a reward video still open) lands once the
/// game is seen again.
/// </summary>
public sealed class CoinLanding : Component
{
    public const float FlightSeconds = 0.7f;
    public const float GlowSeconds = 0.45f;

    /// <summary>How long the glow takes, up and down, for a player who asked for fewer flashes.</summary>
    public const float SteadyGlowSeconds = 1.2f;

    // The steady glow rises only this far toward the glow colour, and back, instead of starting there.
    private const float SteadyGlowStrength = 0.5f;

    public Text? coinsLabel;
    public Image? counter;
    public GameObject? flyer;
    public Text? amount;
    public Vector2 start;
    public Vector2 end;
    public Color glow = Color.White;

    private int _shown = int.MinValue;
    private int _pending;
    private float _age = -1f;
    private Color _rest;

    public bool IsLanding => _age >= 0f;

    protected override void Start()
    {
        _rest = counter?.Color ?? Color.White;
        flyer?.SetActive(false);
    }

    protected override void Update()
    {
        if (coinsLabel is not null && coinsLabel.TryReadNumber(out var coins))
        {
            if (_shown != int.MinValue && coins > _shown)
            {
                _pending += coins - _shown;
            }

            _shown = coins;
        }

        if (_age < 0f && _pending > 0 && Application.HasFocus)
        {
            amount?.Show(new Phrase(Figures.Gain, _pending));
            _pending = 0;
            _age = 0f;
            flyer?.SetActive(true);
        }

        if (_age >= 0f)
        {
            Animate();
        }
    }

    private void Animate()
    {
        _age += Time.UnscaledDeltaTime;
        var flight = Math.Clamp(_age / FlightSeconds, 0f, 1f);
        if (flyer is not null)
        {
            var eased = flight * flight * (3f - 2f * flight);
            flyer.LocalPosition = new Vector3(StableMath.Lerp(start, end, eased), 0f);
            flyer.SetActive(flight < 1f);
        }

        var glowing = _age - FlightSeconds;
        var steady = Engine.Preferences.ReducedFlashes;
        var seconds = steady ? SteadyGlowSeconds : GlowSeconds;
        if (counter is not null)
        {
            counter.Color = glowing is <= 0f || glowing >= seconds ? _rest
                : steady ? Color.Lerp(_rest, glow, SteadyGlowStrength * StableMath.Sin(MathF.PI * glowing / seconds))
                : Color.Lerp(glow, _rest, glowing / GlowSeconds);
        }

        if (glowing >= seconds)
        {
            _age = -1f;
        }
    }
}
