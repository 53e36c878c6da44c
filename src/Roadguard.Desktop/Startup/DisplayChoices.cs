using Roadguard.Desktop.Hosting;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Startup;

/// <summary>What the window opens with: its remembered place and the player's preferences.</summary>
internal sealed record DisplayChoices(WindowPlacement? SavedWindow, PlayerPreferences Preferences);
