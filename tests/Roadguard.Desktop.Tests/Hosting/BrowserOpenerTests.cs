using Roadguard.Desktop.Hosting;
using Roadguard.Platform;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class BrowserOpenerTests
{
    [Theory]
    [InlineData("https://elsewhere.example/page")]
    [InlineData("https://roadguard.example/store; rm -rf ~")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Open_OfAnAddressThatIsNotAConfiguredWebPage_IsRefused(string url)
    {
        var log = new GameLog();
        var opener = new BrowserOpener(new HashSet<string> { "https://roadguard.example/store", "file:///etc/passwd" }, log);

        opener.Open(url);

        Assert.Contains(log.RecentLines, line => line.Contains("Refused to open", StringComparison.Ordinal));
    }
}
