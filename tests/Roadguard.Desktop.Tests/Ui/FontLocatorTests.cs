using Roadguard.Desktop.Tests.Support;
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>
/// The font lookup asks fc-match from PATH only, never waits for one that does not answer, and takes the
/// first font that can draw every character the game wants.
/// </summary>
public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PlantFcMatch(string folder, string body)
    {
        Directory.CreateDirectory(folder);
        var program = Path.Combine(folder, "fc-match");
        File.WriteAllText(program, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
        }

        return program;
    }

    private const int LatinA = 0x41;
    private const int Zhe = 0x0416;

    // The stand-in fontconfig is a shell script, started once a candidate: on a loaded machine a player's patience is too short for it.
    private static readonly TimeSpan StandInPatience = TimeSpan.FromSeconds(60);
    private const int NoFontHasIt = 0x10FFFD;

    // fc-match's answers: a rounded family, a sans with Cyrillic when asked for one, another sans otherwise.
    private string PlantFonts(string rounded, string sansWithCyrillic, string sans)
    {
        string Font(string name, string kind)
        {
            var path = Path.Combine(_folder, name);
            File.WriteAllBytes(path, kind switch
            {
                "latin" => TinyFont.Covering((0x20, 0x7E)),
                "cyrillic" => TinyFont.Covering((0x20, 0x7E), (0x400, 0x4FF)),
                _ => [0, 1, 0, 0, 0, 9],
            });
            return path;
        }

        PlantFcMatch(Path.Combine(_folder, "bin"), $"""
            case "$3" in
              Nunito:bold) printf 'Nunito\n{Font("Nunito-Bold.ttf", rounded)}' ;;
              sans:bold:lang=ru) printf 'Sans Cyrillic\n{Font("SansCyrillic-Bold.ttf", sansWithCyrillic)}' ;;
              *) printf 'Sans\n{Font("Sans-Bold.ttf", sans)}' ;;
            esac
            """);
        return Path.Combine(_folder, "bin");
    }

    [LinuxTheory]
    [InlineData("cyrillic", "cyrillic", "latin", new[] { LatinA, Zhe }, "Nunito-Bold.ttf", "")]
    [InlineData("latin", "cyrillic", "latin", new[] { LatinA, Zhe }, "SansCyrillic-Bold.ttf", "")]
    [InlineData("damaged", "latin", "cyrillic", new[] { LatinA, Zhe }, "Sans-Bold.ttf", "")]
    [InlineData("latin", "cyrillic", "cyrillic", new[] { LatinA, Zhe, NoFontHasIt }, "Nunito-Bold.ttf", "416 10FFFD")]
    [InlineData("damaged", "damaged", "damaged", new[] { LatinA }, "Nunito-Bold.ttf", "")]
    public void TheFontChosen_IsTheFirstThatHasEveryWantedGlyph_ElseTheFirstFound_WithWhatItLacks(
        string rounded, string sansWithCyrillic, string sans, int[] wanted, string chosen, string lacking)
    {
        var bin = PlantFonts(rounded, sansWithCyrillic, sans);

        // The kernel refuses to run a script just written while another test's child process, between its start and
        // its program's, holds a copy of the writing handle ("text file busy"): then fontconfig seems absent, once.
        // With every planted font damaged the usual files on this machine come before them; otherwise they are not reached.
        var usualFilesFirst = rounded == "damaged" && sans == "damaged";
        FoundFont? found = null;
        SpinWait.SpinUntil(() => (found = FontLocator.Find(name => name == "PATH" ? bin : null, wanted, StandInPatience)) is { } font
            && (usualFilesFirst || font.Path.StartsWith(_folder, StringComparison.Ordinal)), TimeSpan.FromSeconds(10));

        if (usualFilesFirst && found is not null && !found.Path.StartsWith(_folder, StringComparison.Ordinal))
        {
            return;
        }

        Assert.Equal(Path.Combine(_folder, chosen), found?.Path);
        Assert.Equal(lacking, string.Join(' ', found!.Lacking.Select(c => c.ToString("X", System.Globalization.CultureInfo.InvariantCulture))));
    }

    // The letters of the game's languages in capitals, as every label is drawn, whether or not the catalogue uses them yet.
    private const string LanguagesLetters = "ÄÖÜẞĄĆĘŁŃÓŚŹŻÀÂÇÉÈÊËÎÏÔŒÙÛŸÁÍÑÚ¿¡ÃÕАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ«»„“";

    [LinuxFact]
    public void TheFontThisMachineOffers_HasAGlyphForEveryCharacterOfEveryLanguage()
    {
        var wanted = GlyphSet.All.Union(LanguagesLetters.Select(c => (int)c)).ToArray();

        var found = FontLocator.Find(Environment.GetEnvironmentVariable, wanted);

        Assert.NotNull(found);
        Assert.True(found.Lacking.Count == 0, $"{found.Path} lacks {string.Concat(found.Lacking.Select(char.ConvertFromUtf32))}");
    }

    [LinuxFact]
    public void FcMatchThatHangs_IsKilled_AndTheUsualFontPathsAreUsed()
    {
        var pidFile = Path.Combine(_folder, "pid");
        PlantFcMatch(Path.Combine(_folder, "bin"), $"echo $$ > '{pidFile}'\ntrap '' TERM\nexec sleep 600");

        var found = FontLocator.Find(name => name == "PATH" ? Path.Combine(_folder, "bin") : null, ['A']);

        Assert.True(found is null || File.Exists(found.Path));
        var pid = int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists($"/proc/{pid}"), TimeSpan.FromSeconds(10)), "the hanging fc-match was left running");
    }

    [LinuxTheory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("bin")]
    public void FcMatchInTheWorkingFolder_IsNeverRun(string entry)
    {
        var ran = Path.Combine(_folder, "ran");
        var planted = PlantFcMatch(Path.Combine(Environment.CurrentDirectory, entry), $"touch '{ran}'");
        try
        {
            FontLocator.Find(name => name == "PATH" ? entry : null, ['A']);

            Assert.False(File.Exists(ran));
        }
        finally
        {
            File.Delete(planted);
        }
    }
}
