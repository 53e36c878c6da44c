namespace Roadguard.Desktop.Startup;

/// <summary>A PNG to save once <paramref name="Frame"/> frames have run (counting from 1).</summary>
internal sealed record ScheduledScreenshot(int Frame, string File);
