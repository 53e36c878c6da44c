/*
 * Checks that UnpackCache.Advice condenses the runtime's long report on a native library that
 * failed to load into a single line for the player.
 */
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class UnpackCacheTests
{
    [Fact]
    public void NativeLibraryThatWillNotLoad_IsToldInOneLine_NamingTheFileAtFault()
    {
        // Two of the three paths merely do not exist, which is normal while the loader tries
        // names. The one that was found but is too short is the real cause, so the advice keeps
        // that path alone.
        var failure = new DllNotFoundException(
            "Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace.\n"
            + "/opt/roadguard/raylib.so: cannot open shared object file: No such file or directory\n"
            + "/home/player/.net/roadguard/abc/libraylib.so: file too short\n"
            + "/opt/roadguard/libraylib: cannot open shared object file: No such file or directory\n");

        var advice = UnpackCache.Advice(failure, _ => null);

        Assert.DoesNotContain('\n', advice);
        Assert.Equal("a native library could not be loaded (Unable to load shared library 'raylib' or one of its dependencies: "
            + "/home/player/.net/roadguard/abc/libraylib.so: file too short)", advice);
    }
}
