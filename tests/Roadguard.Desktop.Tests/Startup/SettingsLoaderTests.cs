/*
 * Checks how settings are layered from defaults, a JSON file and environment variables, and how a
 * damaged file is refused. Each test writes its own file in a temporary folder and passes the
 * environment to SettingsLoader.Load as a Hashtable, so the machine's real variables play no part.
 * Load returns the merged values along with the names that came from the file and from the
 * environment.
 */
using System.Collections;
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class SettingsLoaderTests : IDisposable
{
    private static readonly Dictionary<string, string> Defaults = new() { ["CipherPassPhrase"] = "default-phrase", ["LeaderboardId"] = "board-default", ["StorePageUrl"] = "https://example.test/" };

    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string content)
    {
        var path = Path.Combine(_folder, SettingsLoader.FileName);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void FileOverridesDefaults_AndEnvironmentOverridesBoth()
    {
        var path = Write("""{ "LeaderboardId": "board-from-file", "CipherPassPhrase": "file-phrase", "AdsFillRate": "0.5" }""");
        // HOME lacks the ROADGUARD_ prefix and must be ignored. The bare prefix leaves no setting
        // name, so it must not show up in NamesFromEnvironment.
        var environment = new Hashtable { ["ROADGUARD_CipherPassPhrase"] = "env-phrase", ["HOME"] = "/root", ["ROADGUARD_"] = "nameless" };

        var settings = SettingsLoader.Load(Defaults, path, required: false, environment);

        Assert.Equal("env-phrase", settings.Values["CipherPassPhrase"]);
        Assert.Equal("board-from-file", settings.Values["LeaderboardId"]);
        Assert.Equal("https://example.test/", settings.Values["StorePageUrl"]);
        Assert.Equal("0.5", settings.Values["AdsFillRate"]);
        // The names are expected in alphabetical order, not file order. CipherPassPhrase is in
        // both lists: a name from the file stays listed even when the environment overrides its
        // value.
        Assert.Equal(["AdsFillRate", "CipherPassPhrase", "LeaderboardId"], settings.NamesFromFile);
        Assert.Equal(["CipherPassPhrase"], settings.NamesFromEnvironment);
        Assert.DoesNotContain("HOME", settings.Values.Keys);
    }

    [Fact]
    public void MissingDefaultFile_LeavesTheDefaults()
    {
        var settings = SettingsLoader.Load(Defaults, Path.Combine(_folder, "none.json"), required: false, new Hashtable());

        Assert.Equal(Defaults, settings.Values);
        Assert.Empty(settings.NamesFromFile);
    }

    [Fact]
    public void CommentsAndTrailingCommas_AreAccepted()
    {
        var path = Write("""
            {
              // the local leaderboard
              "LeaderboardId": "commented",
            }
            """);

        Assert.Equal("commented", SettingsLoader.Load(Defaults, path, required: true, new Hashtable()).Values["LeaderboardId"]);
    }

    [Fact]
    public void FileStartingWithAByteOrderMark_IsAccepted()
    {
        // The Write helper saves UTF-8 without a byte order mark, so this test writes the file
        // itself with an encoding that emits one.
        var path = Path.Combine(_folder, SettingsLoader.FileName);
        File.WriteAllText(path, """{ "LeaderboardId": "from-notepad" }""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("from-notepad", SettingsLoader.Load(Defaults, path, required: true, new Hashtable()).Values["LeaderboardId"]);
    }

    [Theory]
    [InlineData("", "is not valid JSON")]
    [InlineData("{ \"LeaderboardId\": \"a\" ", "is not valid JSON at line 1")]
    [InlineData("\"just text\"", "must hold one JSON object")]
    [InlineData("{ \"LeaderboardId\": null }", "gives \"LeaderboardId\" a null")]
    [InlineData("{ \"Nested\": { \"CipherPassPhrase\": \"secret-in-file\" } }", "gives \"Nested\" a nested object")]
    public void DamagedFile_IsReportedByNameAndProblem_WithoutItsValues(string content, string problem)
    {
        var path = Write(content);

        // The file is optional here, yet one that exists and is damaged still throws; required:
        // false excuses only a missing file.
        var error = Assert.Throws<SettingsFileException>(() => SettingsLoader.Load(Defaults, path, required: false, new Hashtable()));

        Assert.Contains(path, error.Message);
        Assert.Contains(problem, error.Message);
        // Only the nested-object case contains this text, so that is the row where this check can
        // fail.
        Assert.DoesNotContain("secret-in-file", error.Message);
    }
}
