/*
 * Groups constant strings for the run controller in two nested private classes: key names, and the
 * marker texts that stand for switch and prompt states.
 */
namespace Roadguard.Game.Run;

public sealed partial class GlobalUI_Navegation
{
    private static class Keys
    {
        public const string FirstStart = "FirstStart";
        public const string BGMusic = "BGMusic";
        public const string SoundFX = "SoundFX";
        public const string CarContolSetting = "CarContolSetting";
        public const string RatingState = "IITTNSTRUW";
        public const string RatingThreshold = "TAOSTPCECTSRUW";
        public const string RatePrompt = "ITTSTRUW";
        public const string TotalScore = "Scors";
    }

    /// <summary>
    /// The on and off texts follow no shared pattern, PlaySoundFX against
    /// dontplayPlaySoundFXforplayer, so neither can be built from the other.
    /// </summary>
    private static class Markers
    {
        public const string MusicOn = "PlayBackgroundMusic";
        public const string MusicOff = "DontPlayBackgroundMusicforplayer";
        public const string SoundOn = "PlaySoundFX";
        public const string SoundOff = "dontplayPlaySoundFXforplayer";
        public const string RatingNotAnswered = "Infirststarttheplayerdidntclickedtorateus";
        public const string RatePromptArmed = "playerPlayedandneedtoshow";
    }
}
