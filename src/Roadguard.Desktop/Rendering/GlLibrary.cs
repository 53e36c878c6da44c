using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The two plain OpenGL calls raylib does not pass on: the renderer's name, and switching multisampling
/// off in a window that was opened with it. Both need the window's context to be current.
/// </summary>
internal static unsafe class GlLibrary
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;

    public static string? RendererName()
    {
        if (Function("glGetString") is not { } getString)
        {
            return null;
        }

        var name = ((delegate* unmanaged<uint, byte*>)getString)(Renderer);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static void StopMultisampling()
    {
        if (Function("glDisable") is { } disable)
        {
            ((delegate* unmanaged<uint, void>)disable)(Multisample);
        }
    }

    private static nint? Function(string name) =>
        NativeLibrary.TryLoad(LibraryName, out var library) && NativeLibrary.TryGetExport(library, name, out var function) ? function : null;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
