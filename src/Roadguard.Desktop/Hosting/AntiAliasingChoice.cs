using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Hosting;

/// <summary>Whether the window asks for multisampled edges, from the player's anti-aliasing choice.</summary>
internal static class AntiAliasingChoice
{
    // Note: automatic keeps the multisampling every window had so far; a choice by renderer belongs here.
    public static bool Multisampling(AntiAliasing choice) => choice != AntiAliasing.Off;
}
