using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Finds the drawing library inside the macOS application bundle, in Contents/Frameworks beside the program's
/// Contents/MacOS, where signing and notarisation expect a bundle's libraries. Nothing is unpacked outside the
/// bundle, which library validation would refuse. Elsewhere the runtime's own search finds it: beside the
/// program (the Debian package), or where a single file unpacked it.
/// </summary>
internal static class BundledLibraries
{
    /// <summary>Must run before the first call into the library: the runtime resolves it once.</summary>
    public static void UseTheBundlesFrameworks()
    {
        if (OperatingSystem.IsMacOS())
        {
            NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly, FromFrameworks);
        }
    }

    /// <summary>Where a bundle's program, in Contents/MacOS, finds a library of the bundle.</summary>
    private static string FrameworksPath(string programFolder, string library) =>
        Path.GetFullPath(Path.Combine(programFolder, "..", "Frameworks", $"lib{library}.dylib"));

    // Falls back to the runtime's search (a zero handle) when the program runs outside a bundle, as from a build folder.
    private static IntPtr FromFrameworks(string library, Assembly assembly, DllImportSearchPath? searchPath) =>
        NativeLibrary.TryLoad(FrameworksPath(AppContext.BaseDirectory, library), out var handle) ? handle : IntPtr.Zero;
}
