namespace Roadguard.Desktop.Rendering;

/// <summary>Whether edges are smoothed by multisampling: by the renderer found (the default), always, or never.</summary>
internal enum Antialiasing
{
    /// <summary>On where the OpenGL renderer is a graphics card, off under a software renderer.</summary>
    Auto,
    On,
    Off,
}
