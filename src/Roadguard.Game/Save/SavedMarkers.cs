namespace Roadguard.Game.Save;

/// <summary>The fixed texts that the general keys hold. Compared exactly; any other text means the opposite state.</summary>
public static class SavedMarkers
{
    /// <summary>What "Defaults" holds once the first-run defaults have been written.</summary>
    public const string DefaultsWritten = "f:a:r:w:y:q:y:u:i:o:z:v:j:a:y";

    public const string MusicOn = "PlayBackgroundMusic";
    public const string MusicOff = "DontPlayBackgroundMusicforplayer";

    public const string SoundOn = "PlaySoundFX";
    public const string SoundOff = "dontplayPlaySoundFXforplayer";

    public const string RatePromptArmed = "playerPlayedandneedtoshow";
    public const string RatePromptDisarmed = "at start it should not be seted to true";

    public const string RateNotAnswered = "Infirststarttheplayerdidntclickedtorateus";
    public const string RateAnswered = "theplayerclickedtorateus";
}
