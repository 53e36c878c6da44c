namespace Roadguard.Platform.Ui;

public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,

    /// <summary>The image is drawn from its left edge to the fill amount of its width.</summary>
    Horizontal,
}
