using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// A horizontal slider on a <see cref="Button"/>: a held touch drags it, and while it has the keyboard or
/// gamepad focus Left and Right step it (Up and Down still move the focus). Its fill and knob show the value.
/// </summary>
public sealed class Slider : Component
{
    private int _value;
    private Button? _button;

    public int Maximum { get; set; } = 100;
    public int Step { get; set; } = 5;

    /// <summary>The length of the track in canvas units, centred on the slider's object.</summary>
    public float TrackWidth { get; set; } = 500f;

    /// <summary>Drawn to the value's share of its width.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved along the track to the value.</summary>
    public GameObject? Knob { get; set; }

    /// <summary>Hears every change the player makes, with the new value.</summary>
    public Action<int>? Changed { get; set; }

    public int Value => _value;

    /// <summary>Shows <paramref name="value"/> without telling <see cref="Changed"/>, as when the screen fills in what is stored.</summary>
    public void Show(int value)
    {
        _value = Snap(value);
        Follow();
    }

    /// <summary>Moves by whole steps (negative: down), as Left and Right do.</summary>
    public void Nudge(int steps) => Change(_value + steps * Step);

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is not { IsHeld: true } || Input.TouchCount == 0)
        {
            return;
        }

        var point = Canvas.ScreenToCanvas(Input.GetTouch(0).Position, Input.ScreenWidth, Input.ScreenHeight);
        var centre = CanvasFrame.ForWindow(Input.ScreenWidth, Input.ScreenHeight).Centre(GameObject);
        var share = Math.Clamp((point.X - centre.X) / TrackWidth + 0.5f, 0f, 1f);
        Change((int)MathF.Round(share * Maximum));
    }

    private void Change(int value)
    {
        var snapped = Snap(value);
        if (snapped == _value)
        {
            return;
        }

        _value = snapped;
        Follow();
        Changed?.Invoke(_value);
    }

    private int Snap(int value) => Math.Clamp((int)MathF.Round(value / (float)Step) * Step, 0, Maximum);

    private void Follow()
    {
        var share = Maximum == 0 ? 0f : _value / (float)Maximum;
        Fill?.FillAmount = share;
        if (Knob is { } knob)
        {
            knob.LocalPosition = new Vector3((share - 0.5f) * TrackWidth, knob.LocalPosition.Y, knob.LocalPosition.Z);
        }
    }
}
