namespace Roadguard.Desktop.Overlay;

/// <summary>Where the host asks which service overlay, if any, covers the game right now.</summary>
internal interface IOverlaySource
{
    IServiceOverlay? Current { get; }
}
