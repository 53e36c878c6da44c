using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The linux-x64 publish profile's output: one file that is the whole game.</summary>
public sealed class PackagingTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [PublishedFact]
    public void PublishedProgram_IsOneFile_ThatStartsTheGameFromAnEmptyDataFolder()
    {
        var published = Directory.GetFileSystemEntries(PublishedFactAttribute.Folder).Select(entry => Path.GetFileName(entry)!).ToArray();
        Assert.Equal(new[] { "roadguard" }, published);

        // Alone in a folder of its own, so nothing of the build output beside the tests can help it start.
        var alone = Directory.CreateDirectory(_session.PathOf("bin")).FullName;
        var program = Path.Combine(alone, "roadguard");
        File.Copy(Path.Combine(PublishedFactAttribute.Folder, "roadguard"), program);
        var shot = _session.PathOf("menu.png");

        var run = _session.Play(program, ["--frames", "60", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screens.Menu(Shot.Load(shot)), "the published program shows the menu");
        Assert.True(File.Exists(_session.StoreFile), "the first start wrote the store");
        Assert.Contains("Closing: ran the 60 frames asked for.", File.ReadAllText(_session.LogFile));
    }
}
