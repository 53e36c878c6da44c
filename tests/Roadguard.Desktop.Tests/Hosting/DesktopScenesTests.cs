/*
 * Checks that a typed scene name is matched whole and without regard to case: "Demo" gives the
 * registered spelling "demo", while "Runner" gives null although it begins with "Run".
 */
using Roadguard.Desktop.Hosting;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class DesktopScenesTests
{
    [Theory]
    [InlineData("Run", "Run")]
    [InlineData("run", "Run")]
    [InlineData("LOADINGLEVEL", "LoadingLevel")]
    [InlineData("selectlevel", "SelectLevel")]
    [InlineData("Demo", "demo")]
    [InlineData("Runner", null)]
    [InlineData("", null)]
    public void Find_MatchesASceneWhateverTheCase_AndGivesItsOwnName(string typed, string? expected)
    {
        Assert.Equal(expected, DesktopScenes.Find(typed));
    }
}
