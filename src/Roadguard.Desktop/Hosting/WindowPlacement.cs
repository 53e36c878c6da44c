namespace Roadguard.Desktop.Hosting;

/// <summary>Where the window was and how big, to open it the same way next time; the position is null where unknown.</summary>
internal sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen);
