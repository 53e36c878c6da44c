namespace Roadguard.Desktop.Tests.Support;

/// <summary>A test on a real full disk, which takes mounting a small file system: skipped unless that is allowed (Linux, as root).</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            Skip = "Needs Linux and root to mount a small file system.";
        }
    }
}
