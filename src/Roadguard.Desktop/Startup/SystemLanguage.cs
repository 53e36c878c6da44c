using System.Runtime.InteropServices;
using Roadguard.Platform.Texts;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// The language the player's system speaks, as the game's first start takes it: on Linux and other
/// Unix systems the locale of messages (<c>LC_ALL</c>, else <c>LC_MESSAGES</c>, else <c>LANG</c>), on
/// Windows the user's display languages, on macOS the user's preferred languages; English when the game
/// does not speak it.
/// </summary>
internal static partial class SystemLanguage
{
    public static Language Find()
    {
        if (OperatingSystem.IsWindows())
        {
            return FromPreferred(WindowsUiLanguages());
        }

        return OperatingSystem.IsMacOS() ? FromPreferred(MacPreferredLanguages()) : FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// The locale the first set variable names decides, as it does for every program: <c>LC_ALL=C</c>
    /// means English even where <c>LANG</c> names another language.
    /// </summary>
    internal static Language FromEnvironment(Func<string, string?> environment)
    {
        var locale = environment("LC_ALL") is { Length: > 0 } all ? all
            : environment("LC_MESSAGES") is { Length: > 0 } messages ? messages
            : environment("LANG");
        return Languages.ForLocale(locale) ?? Languages.English;
    }

    /// <summary>The first of the user's languages, in their order, that the game speaks.</summary>
    internal static Language FromPreferred(IEnumerable<string> preferred) =>
        preferred.Select(Languages.ForLocale).FirstOrDefault(language => language is not null) ?? Languages.English;

    private const uint MuiLanguageName = 0x8;

    private static unsafe List<string> WindowsUiLanguages()
    {
        try
        {
            uint size = 0;
            if (GetUserPreferredUILanguages(MuiLanguageName, out _, null, ref size) == 0 || size == 0)
            {
                return [];
            }

            var buffer = new char[size];
            fixed (char* names = buffer)
            {
                if (GetUserPreferredUILanguages(MuiLanguageName, out _, names, ref size) == 0)
                {
                    return [];
                }
            }

            // A list of names each ended by a zero, the list by another.
            return [.. new string(buffer, 0, (int)size).Split('\0', StringSplitOptions.RemoveEmptyEntries)];
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    private static unsafe List<string> MacPreferredLanguages()
    {
        var languages = new List<string>();
        try
        {
            var array = CFLocaleCopyPreferredLanguages();
            if (array == IntPtr.Zero)
            {
                return languages;
            }

            var name = stackalloc byte[64];
            var count = CFArrayGetCount(array);
            for (nint i = 0; i < count; i++)
            {
                if (CFStringGetCString(CFArrayGetValueAtIndex(array, i), name, 64, CFStringEncodingUtf8) != 0)
                {
                    languages.Add(Marshal.PtrToStringUTF8((IntPtr)name) ?? "");
                }
            }

            CFRelease(array);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            languages.Clear();
        }

        return languages;
    }

    [LibraryImport("kernel32.dll", SetLastError = false)]
    private static unsafe partial int GetUserPreferredUILanguages(uint flags, out uint count, char* names, ref uint size);

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint CFStringEncodingUtf8 = 0x08000100;

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
