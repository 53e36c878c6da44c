using Roadguard.Platform.Preferences;
namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Multisampling costs a graphics card next to nothing and a software renderer most of its frame, so by
/// default it follows the renderer. The choice has to be made before the window opens, when the renderer
/// is not known yet: it goes by the renderer of the last start, and by Mesa's variables that force one.
/// </summary>
internal static class AntialiasPolicy
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "SwiftShader", "GDI Generic"];
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swr"];

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    public static bool RequestMultisample(AntiAliasing choice, string? lastRenderer, Func<string, string?> environment) => choice switch
    {
        AntiAliasing.On => true,
        AntiAliasing.Off => false,
        _ => !(ForcedSoftware(environment) || (lastRenderer is { } last && IsSoftware(last))),
    };

    private static bool ForcedSoftware(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" or "yes"
        || (environment("GALLIUM_DRIVER") is { } driver && Array.IndexOf(SoftwareDrivers, driver.ToLowerInvariant()) >= 0);
}
