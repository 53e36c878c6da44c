/*
 * Checks how the multisampling choice is made from the player's setting, the renderer name an
 * earlier start left in a file, and environment variables. In these cases On and Off decide alone,
 * while Auto gives multisampling up at a sign of software rendering. Any file has to be written
 * before AntialiasStartup is built. xUnit makes a new instance for each case, so no case sees
 * another's folder.
 */
using Roadguard.Desktop.Hosting;
using Roadguard.Desktop.Rendering;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class AntialiasStartupTests : IDisposable
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    /// <summary>
    /// Holds "LLVM" just as the software name does, so a check for that word alone would misjudge
    /// this card.
    /// </summary>
    private const string Card = "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)";
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-antialias-").FullName;

    [Theory]
    [InlineData("Auto", null, null, true)] // nothing known: as a graphics card would want
    [InlineData("Auto", Card, null, true)]
    [InlineData("Auto", Software, null, false)]
    [InlineData("Auto", "softpipe", null, false)]
    [InlineData("Auto", Card, "LIBGL_ALWAYS_SOFTWARE=1", false)]
    [InlineData("Auto", null, "GALLIUM_DRIVER=llvmpipe", false)]
    [InlineData("Auto", null, "GALLIUM_DRIVER=radeonsi", true)]
    [InlineData("Auto", null, "LIBGL_ALWAYS_SOFTWARE=0", true)]
    [InlineData("On", Software, "LIBGL_ALWAYS_SOFTWARE=1", true)]
    [InlineData("Off", Card, null, false)]
    public void Window_IsOpenedWithMultisampling_ByChoiceLastRendererAndEnvironment(string choice, string? lastRenderer, string? variable, bool multisample)
    {
        if (lastRenderer is not null)
        {
            // The line break checks that the stored name is still recognised with one at its end.
            File.WriteAllText(Path.Combine(_folder, AntialiasStartup.FileName), lastRenderer + "\n");
        }

        var startup = new AntialiasStartup(Enum.Parse<AntiAliasing>(choice), _folder, new GameLog(), Environment(variable));

        Assert.Equal(multisample, startup.Multisample);
    }

    [Fact]
    public void RendererMet_IsKeptForTheNextStart_AndTurnsMultisamplingOnThen()
    {
        File.WriteAllText(Path.Combine(_folder, AntialiasStartup.FileName), Software + "\n");
        var log = new GameLog();
        var first = new AntialiasStartup(AntiAliasing.Auto, _folder, log, Environment(null));

        // Settle stores the card's name for the next start; the first instance still reports false
        // afterwards, because its window choice was already made.
        first.Settle(Card);
        var next = new AntialiasStartup(AntiAliasing.Auto, _folder, log, Environment(null));

        Assert.False(first.Multisample);
        Assert.True(next.Multisample);
        Assert.Contains(log.RecentLines, line => line.Contains("on from the next", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedOrOverlongRendererFile_IsIgnored()
    {
        // The name ends in llvmpipe, so reading all of it would turn multisampling off; true shows
        // the overlong text counts as nothing known.
        File.WriteAllText(Path.Combine(_folder, AntialiasStartup.FileName), new string('x', 300) + "llvmpipe\n");

        Assert.True(new AntialiasStartup(AntiAliasing.Auto, _folder, new GameLog(), Environment(null)).Multisample);
    }

    /// <summary>
    /// Replaces the real environment with at most one variable: "GALLIUM_DRIVER=llvmpipe" answers
    /// "llvmpipe" to that name and null to others, and a null variable answers null to all.
    /// </summary>
    private static Func<string, string?> Environment(string? variable) => name =>
        variable?.Split('=') is [var key, var value] && key == name ? value : null;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
