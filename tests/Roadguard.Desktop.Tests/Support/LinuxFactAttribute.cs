namespace Roadguard.Desktop.Tests.Support;

/// <summary>A test of Linux-only behaviour (folders by the XDG rules, Unix permissions): skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only.";
        }
    }
}
