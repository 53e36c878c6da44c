namespace Roadguard.Platform;

/// <summary>Opens a web address in the user's browser; replaced in tests.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
