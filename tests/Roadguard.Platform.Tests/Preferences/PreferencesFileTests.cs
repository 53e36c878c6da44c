/*
 * Checks how PreferencesFile saves and loads player settings, above all that a damaged file still
 * yields each part that can be used. Load puts given content at the preferences path in a fresh
 * temporary folder, reads it and returns the settings with the warnings logged. Describe and
 * DescribeAccess turn settings into one line of text, so a theory case can state its whole
 * expected result as a constant. Other tests save and load again, checking that nothing is lost,
 * including fields the program does not know, and that a failed save is reported.
 */
using System.Text;
using System.Text.Json.Nodes;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Tests.Storage;

namespace Roadguard.Platform.Tests.Preferences;

public sealed class PreferencesFileTests
{
    /// <summary>
    /// Attribute arguments must be constants, so this marker string asks Load for a directory where
    /// the file should be.
    /// </summary>
    private const string FolderInItsPlace = "<folder>";

    /// <summary>
    /// Null content leaves the path empty, the marker makes a directory there, and other text
    /// becomes the file. The folder is returned undisposed because some tests save to the path
    /// afterwards, so the caller must dispose it.
    /// </summary>
    private static (PlayerPreferences Preferences, string[] Warnings, string Path, TempFolder Folder) Load(string? content)
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        if (content == FolderInItsPlace)
        {
            Directory.CreateDirectory(path);
        }
        else if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var log = new GameLog();
        var preferences = PreferencesFile.Load(path, log);
        return (preferences, [.. log.RecentLines.Where(line => line.StartsWith("Warning:", StringComparison.Ordinal))], path, folder);
    }

    /// <summary>
    /// Shows only two of the key actions, one pair of slots each. An unbound slot prints as
    /// nothing, so "back Escape/" means that the second slot is empty.
    /// </summary>
    private static string Describe(PlayerPreferences p) =>
        $"music {p.MusicVolume}, effects {p.EffectsVolume}, fullscreen {p.Fullscreen}, vsync {p.VSync}, aa {p.AntiAliasing}, "
        + $"left {p.Keys[BindableAction.SteerLeft, 0]}/{p.Keys[BindableAction.SteerLeft, 1]}, back {p.Keys[BindableAction.Back, 0]}/{p.Keys[BindableAction.Back, 1]}";

    private const string Defaults = "music 100, effects 100, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/";

    [Fact]
    public void EverySetting_SurvivesASaveAndALoad()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        // Each value differs from its default, so a setting that was not written or not read would
        // come back visibly wrong. The volume of 0 also shows that silence is not mistaken for a
        // missing value.
        var saved = new PlayerPreferences { MusicVolume = 35, EffectsVolume = 0, Fullscreen = true, VSync = true, AntiAliasing = AntiAliasing.Off };
        saved.Keys.Rebind(BindableAction.SteerLeft, 0, new KeyChord(Key.J));
        // A chord with a modifier, so that Shift has to survive as well as the key.
        saved.Keys.Rebind(BindableAction.FocusPrevious, 1, new KeyChord(Key.Up, Shift: true));
        saved.Keys[BindableAction.Activate, 1] = null;
        var log = new GameLog();

        Assert.True(PreferencesFile.Save(path, saved, log));
        var loaded = PreferencesFile.Load(path, log);

        Assert.Equal(Describe(saved), Describe(loaded));
        // Describe covers two actions only, and the rebinds above touch others, so both slots of
        // all listed actions are compared here.
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                Assert.Equal(saved.Keys[action, slot], loaded.Keys[action, slot]);
            }
        }

        Assert.Empty(log.RecentLines);
        Assert.Equal(PreferencesFile.Serialize(saved), File.ReadAllBytes(path));
    }

    /// <summary>
    /// Volumes are held to 0 to 100 in steps of 5: 150 becomes 100, -20 becomes 0, 33 becomes 35
    /// and 72.5 becomes 75, each with a warning. A field given twice spoils the whole file, so
    /// neither 40 nor 60 is used. In the key lists unusable names are skipped and the rest move up:
    /// with Q already claimed by steerLeft, Backspace lands in the first slot of Back. An empty
    /// list is a valid way to unbind and does not warn.
    /// </summary>
    [Theory]
    [InlineData("no file", null, Defaults, false)]
    [InlineData("empty", "", Defaults, true)]
    [InlineData("bad JSON", "{\"musicVolume\": 40,", Defaults, true)]
    [InlineData("not an object", "[40, 60]", Defaults, true)]
    [InlineData("a folder in its place", FolderInItsPlace, Defaults, true)]
    [InlineData("byte-order mark", "\uFEFF{\"musicVolume\": 40}", "music 40, effects 100, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/", false)]
    [InlineData("wrong types", "{\"musicVolume\": \"loud\", \"effectsVolume\": 20, \"fullscreen\": 1, \"vsync\": \"yes\", \"antiAliasing\": true, \"keys\": []}",
        "music 100, effects 20, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/", true)]
    [InlineData("out of range", "{\"musicVolume\": 150, \"effectsVolume\": -20}", "music 100, effects 0, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/", true)]
    [InlineData("between steps", "{\"musicVolume\": 33, \"effectsVolume\": 72.5}", "music 35, effects 75, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/", true)]
    [InlineData("a number too big for any volume", "{\"musicVolume\": 1e400, \"effectsVolume\": 5}", "music 100, effects 5, fullscreen False, vsync False, aa Auto, left A/Left, back Escape/", true)]
    [InlineData("a field given twice", "{\"musicVolume\": 40, \"musicVolume\": 60}", Defaults, true)]
    [InlineData("unknown key names skipped", "{\"keys\": {\"steerLeft\": [\"Joystick\", \"Q\", 7, \"F11\"], \"back\": \"Escape\"}}",
        "music 100, effects 100, fullscreen False, vsync False, aa Auto, left Q/, back Escape/", true)]
    [InlineData("a key two actions claim stays with the first", "{\"keys\": {\"steerLeft\": [\"Q\"], \"back\": [\"Q\", \"Backspace\"]}}",
        "music 100, effects 100, fullscreen False, vsync False, aa Auto, left Q/, back Backspace/", true)]
    [InlineData("an empty list unbinds", "{\"keys\": {\"back\": []}, \"antiAliasing\": \"on\"}",
        "music 100, effects 100, fullscreen False, vsync False, aa On, left A/Left, back /", false)]
    public void AFile_ReadsAsItsSoundPart_WithOneLineInTheLogWhenItWasDamaged(string name, string? content, string expected, bool warned)
    {
        var (preferences, warnings, _, folder) = Load(content);
        using (folder)
        {
            // Assert.True with a message is used so that a failure names the case and shows the
            // settings that were really read.
            Assert.True(expected == Describe(preferences), $"{name}: {Describe(preferences)}");
            // Several faults in one file still give a single warning, as in the case with five
            // wrong types.
            Assert.Equal(warned ? 1 : 0, warnings.Length);
        }
    }

    /// <summary>
    /// A language that is not set is null and prints as "-", which keeps it apart from a real code.
    /// </summary>
    private static string DescribeAccess(PlayerPreferences p) =>
        $"language {p.Language ?? "-"}, shake {p.ScreenShake}, flashes {p.ReducedFlashes}, text {p.TextSize}, contrast {p.HighContrast}";

    /// <summary>
    /// Language codes match without regard to case and come back in the game's own spelling, so
    /// "DE" reads as "de" without a warning. An unknown code leaves the language unset but does not
    /// harm the contrast switch beside it. A null for a switch counts as a wrong type, whereas a
    /// missing field quietly takes its default.
    /// </summary>
    [Theory]
    [InlineData("absent", "{}", "language -, shake True, flashes False, text Normal, contrast False", false)]
    [InlineData("all set", "{\"language\": \"pt-BR\", \"screenShake\": false, \"reducedFlashes\": true, \"textSize\": \"large\", \"highContrast\": true}",
        "language pt-BR, shake False, flashes True, text Large, contrast True", false)]
    [InlineData("a language's code in another case", "{\"language\": \"DE\"}", "language de, shake True, flashes False, text Normal, contrast False", false)]
    [InlineData("a language the game does not have", "{\"language\": \"tlh\", \"highContrast\": true}", "language -, shake True, flashes False, text Normal, contrast True", true)]
    [InlineData("wrong types", "{\"language\": 7, \"screenShake\": \"no\", \"textSize\": 2, \"reducedFlashes\": null}",
        "language -, shake True, flashes False, text Normal, contrast False", true)]
    [InlineData("an unknown text size", "{\"textSize\": \"huge\", \"screenShake\": false}", "language -, shake False, flashes False, text Normal, contrast False", true)]
    public void TheLanguageAndAccessibilitySwitches_ReadAsTheirSoundPart(string name, string content, string expected, bool warned)
    {
        var (preferences, warnings, _, folder) = Load(content);
        using (folder)
        {
            Assert.True(expected == DescribeAccess(preferences), $"{name}: {DescribeAccess(preferences)}");
            Assert.Equal(warned ? 1 : 0, warnings.Length);
        }
    }

    [Fact]
    public void TheLanguageAndAccessibilitySwitches_SurviveASaveAndALoad()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(PreferencesFile.FileName);
        // All five values differ from what an empty file gives, so a field left out of the save
        // would show in the comparison.
        var saved = new PlayerPreferences { Language = "ru", ScreenShake = false, ReducedFlashes = true, TextSize = TextSize.Large, HighContrast = true };
        var log = new GameLog();

        Assert.True(PreferencesFile.Save(path, saved, log));

        Assert.Equal(DescribeAccess(saved), DescribeAccess(PreferencesFile.Load(path, log)));
        Assert.Empty(log.RecentLines);
    }

    [Fact]
    public void FieldsThisProgramDoesNotKnow_AreWrittenBackAsTheyCame()
    {
        // Unknown data sits at two depths: "window" at the top and "horn" among the known keys.
        // Both must be carried by the loaded preferences, since Save is given nothing else to
        // restore them from.
        var (preferences, _, path, folder) = Load(
            "{\"musicVolume\": 40, \"language\": \"fr\", \"window\": {\"theme\": [1, 2]}, \"keys\": {\"steerLeft\": [\"Q\"], \"horn\": [\"H\"]}}");
        using (folder)
        {
            // A change between load and save shows that the unknown fields are merged with current
            // settings and that the old text is not simply copied back.
            preferences.EffectsVolume = 10;

            Assert.True(PreferencesFile.Save(path, preferences, new GameLog()));

            var written = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            Assert.Equal("fr", (string?)written["language"]);
            Assert.Equal("{\"theme\":[1,2]}", written["window"]!.ToJsonString());
            Assert.Equal("[\"H\"]", written["keys"]!["horn"]!.ToJsonString());
            // Only the first slot is bound, and the empty second one leaves no placeholder in the
            // list.
            Assert.Equal("[\"Q\"]", written["keys"]!["steerLeft"]!.ToJsonString());
            Assert.Equal(40, (int?)written["musicVolume"]);
            Assert.Equal(10, (int?)written["effectsVolume"]);
        }
    }

    [Fact]
    public void ASaveThatCannotBeWritten_IsLogged_AndLeavesNothingBehind()
    {
        var (preferences, _, path, folder) = Load(FolderInItsPlace);
        using (folder)
        {
            // A fresh log keeps the warning that loading the directory already caused out of the
            // count below.
            var log = new GameLog();

            Assert.False(PreferencesFile.Save(path, preferences, log));

            Assert.Single(log.RecentLines, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(path, StringComparison.Ordinal));
            // The directory itself is the one name allowed to remain, so a temporary file from the
            // failed save would be noticed.
            Assert.Equal([PreferencesFile.FileName], folder.Names());
        }
    }

    [Fact]
    public void AHugeFile_IsRefusedUnread()
    {
        // The text is valid JSON with one unknown field, which would load without a warning at a
        // normal size. The warning can therefore only come from its length of more than 200,000
        // characters.
        var (preferences, warnings, _, folder) = Load("{\"x\": \"" + new string('a', 200_000) + "\"}");
        using (folder)
        {
            Assert.Equal(Defaults, Describe(preferences));
            Assert.Single(warnings);
        }
    }

    [Fact]
    public void TheWrittenFile_IsReadableText()
    {
        var text = Encoding.UTF8.GetString(PreferencesFile.Serialize(new PlayerPreferences()));

        // Line endings are normalised first, so the check holds whichever newline the writer uses.
        // The indentation is part of the expectation: two spaces a level, with one key name on
        // each line.
        Assert.Contains("\"steerLeft\": [\n      \"A\",\n      \"Left\"\n    ]", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // A chord is written as one string with a plain plus sign, which the default encoder of
        // System.Text.Json would turn into an escape sequence.
        Assert.Contains("\"focusPrevious\": [\n      \"Shift+Tab\"\n    ]", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("\"antiAliasing\": \"auto\"", text, StringComparison.Ordinal);
    }
}
