/*
 * Checks that UserOnlyFolder.Ensure closes an existing data folder to other users without touching
 * files that are not the game's. The one test plants game files, a screenshot, a link and perhaps
 * a player's file with open modes, calls Ensure once, and compares the modes as octal text. It
 * does nothing on Windows, which has no Unix modes.
 */
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

public sealed class UserOnlyFolderTests : IDisposable
{
    private const UnixFileMode Open = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Readable = (UnixFileMode)0b110_100_100;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false, "700")]
    [InlineData(true, "755")]
    public void ExistingFolder_IsTightenedWithTheGamesFiles_UnlessItAlsoHoldsThePlayersOwn(bool playerFileThere, string folderMode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(_folder.Path, Open);
        // The process's umask can narrow the mode given at creation, so it is set again to start
        // from exactly 755.
        File.SetUnixFileMode(_folder.Path, Open);
        foreach (var name in new[] { "store.json", "store.json.bak", "roadguard.log", "preferences.json" })
        {
            File.WriteAllText(_folder.File(name), "");
            File.SetUnixFileMode(_folder.File(name), Readable);
        }

        var screenshots = Directory.CreateDirectory(_folder.File("screenshots"), Open).FullName;
        File.WriteAllBytes(Path.Combine(screenshots, "roadguard-20261231T000000.000Z.png"), []);
        File.SetUnixFileMode(Path.Combine(screenshots, "roadguard-20261231T000000.000Z.png"), Readable);

        var outside = _folder.File("notes.txt");
        File.WriteAllText(outside, "");
        File.SetUnixFileMode(outside, Readable);
        // Changing the mode through this link would reach notes.txt, which must stay 644. In the
        // other case the target is deleted, so Ensure also meets a link that leads nowhere.
        File.CreateSymbolicLink(_folder.File("window.json"), outside);
        if (!playerFileThere)
        {
            File.Delete(outside);
        }

        UserOnlyFolder.Ensure(_folder.Path);

        // With notes.txt there the folder stays 755, yet the game's own files and the screenshots
        // folder are still tightened.
        Assert.Equal(folderMode, Octal(File.GetUnixFileMode(_folder.Path)));
        foreach (var name in new[] { "store.json", "store.json.bak", "roadguard.log", "preferences.json" })
        {
            Assert.Equal("600", Octal(File.GetUnixFileMode(_folder.File(name))));
        }

        Assert.Equal("700", Octal(File.GetUnixFileMode(screenshots)));
        Assert.Equal("600", Octal(File.GetUnixFileMode(Path.Combine(screenshots, "roadguard-20261231T000000.000Z.png"))));
        if (playerFileThere)
        {
            Assert.Equal("644", Octal(File.GetUnixFileMode(outside)));
        }
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8);
}
