/*
 * Checks that the cache finds labels by content and lets go of those no longer asked for as frames
 * end.
 */
using System.Text;
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

public sealed class EncodedTextCacheTests
{
    [Fact]
    public void SameLabel_ReusesOneZeroTerminatedBuffer_InCapitals()
    {
        var cache = new EncodedTextCache();

        var first = cache.Get("Coins × 60");
        // Built at run time, so it is another string instance with equal characters.
        var again = cache.Get(new StringBuilder("Coins ").Append("× 60").ToString());

        Assert.Same(first, again);
        Assert.Equal([.. Encoding.UTF8.GetBytes("COINS × 60"), 0], first);
    }

    [Fact]
    public void LabelsNoLongerDrawn_AreDropped_WhileLabelsInUseStay()
    {
        var cache = new EncodedTextCache();
        var kept = cache.Get("Score");
        for (var frame = 0; frame < 1000; frame++)
        {
            cache.Get("Score");
            cache.Get($"Frame {frame}");
            cache.EndFrame();
        }

        Assert.Same(kept, cache.Get("Score"));
        // 1,001 different labels were asked for, so a count within 700 shows that old ones were
        // dropped.
        Assert.InRange(cache.Count, 2, 700);
    }
}
