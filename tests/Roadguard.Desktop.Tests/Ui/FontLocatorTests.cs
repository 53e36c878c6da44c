using Roadguard.Desktop.Tests.Support;
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>The font lookup asks fc-match from PATH only, and never waits for one that does not answer.</summary>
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

    [LinuxFact]
    public void FcMatchOnPath_GivesTheFontItNames()
    {
        var font = Path.Combine(_folder, "Nunito-Bold.ttf");
        File.WriteAllBytes(font, [0]);
        PlantFcMatch(Path.Combine(_folder, "bin"), $"printf 'Nunito\\n{font}'");

        Assert.Equal(font, FontLocator.Find(name => name == "PATH" ? Path.Combine(_folder, "bin") : null));
    }

    [LinuxFact]
    public void FcMatchThatHangs_IsKilled_AndTheUsualFontPathsAreUsed()
    {
        var pidFile = Path.Combine(_folder, "pid");
        PlantFcMatch(Path.Combine(_folder, "bin"), $"echo $$ > '{pidFile}'\ntrap '' TERM\nexec sleep 600");

        var found = FontLocator.Find(name => name == "PATH" ? Path.Combine(_folder, "bin") : null);

        Assert.True(found is null || File.Exists(found));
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
            FontLocator.Find(name => name == "PATH" ? entry : null);

            Assert.False(File.Exists(ran));
        }
        finally
        {
            File.Delete(planted);
        }
    }
}
