using Roadguard.Desktop.Overlay;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Startup;

/// <summary>The engine with its first scene built, the services' overlays, and the writer of the player's preferences, which knows them as they were read.</summary>
internal sealed record StartedGame(Engine Engine, LocalServiceOverlays Overlays, PreferencesWriter PreferencesWriter);
