/*
 * Checks that FrameUseCache passes a value left unused for many frames to its release callback,
 * and that Clear releases the rest, each value once.
 */
using Roadguard.Desktop.Rendering;

namespace Roadguard.Desktop.Tests.Rendering;

public sealed class FrameUseCacheTests
{
    [Fact]
    public void DroppedValues_AreReleasedOnce_AndEverythingLeftAtTheEnd()
    {
        var released = new List<string>();
        var cache = new FrameUseCache<string, string>(StringComparer.Ordinal, released.Add);
        cache.Get("old scene's texture", key => key);
        for (var frame = 0; frame < 700; frame++)
        {
            cache.Get("new scene's texture", key => key);
            cache.EndFrame();
        }

        // Copied before Clear, because the callback goes on adding to the same list.
        var releasedBySweep = released.ToArray();
        cache.Clear();

        Assert.Equal(["old scene's texture"], releasedBySweep);
        Assert.Equal(["old scene's texture", "new scene's texture"], released);
        Assert.Equal(0, cache.Count);
    }
}
