namespace Roadguard.Platform.Services.Local;

/// <summary>A local service that may cover the game with a full-screen overlay, which the desktop host draws.</summary>
public interface IServiceOverlaySource
{
    /// <summary>The overlay on screen, or null. Read on the main thread.</summary>
    ServiceOverlay? Current { get; }
}
