namespace Roadguard.Platform.Audio;

/// <summary>Which of the player's volumes a clip is heard at.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
