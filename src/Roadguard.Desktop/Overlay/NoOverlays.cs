namespace Roadguard.Desktop.Overlay;

/// <summary>For services that never cover the game.</summary>
internal sealed class NoOverlays : IOverlaySource
{
    public IServiceOverlay? Current => null;
}
