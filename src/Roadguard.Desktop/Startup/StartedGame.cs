using Roadguard.Desktop.Overlay;
using Roadguard.Platform;

namespace Roadguard.Desktop.Startup;

/// <summary>The engine with its first scene built, the services' overlays, and the player's preferences as they were read.</summary>
internal sealed record StartedGame(Engine Engine, LocalServiceOverlays Overlays, byte[] LoadedPreferences);
