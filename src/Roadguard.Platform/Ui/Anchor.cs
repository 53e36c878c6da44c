namespace Roadguard.Platform.Ui;

/// <summary>
/// Where an element sits along one axis of a window wider or taller than the reference canvas: with the
/// canvas's middle, against its start or end edge, or stretched over the whole window.
/// </summary>
public enum Anchor
{
    Centre,
    Start,
    End,
    Stretch,
}
