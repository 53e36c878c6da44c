namespace Roadguard.Game.Save;

/// <summary>The general saved keys. The per-car purchase and skin keys are in <see cref="CarCatalogue"/>.</summary>
public static class SavedKeys
{
    /// <summary>The first-run sentinel, kept as plain text; see <see cref="SavedMarkers.DefaultsWritten"/>.</summary>
    public const string Defaults = "Defaults";

    /// <summary>The coin balance every screen shows and every purchase checks (encrypted integer).</summary>
    public const string Coins = "in";

    /// <summary>The second copy of the coin balance, a plain integer changed together with <see cref="Coins"/>.</summary>
    public const string PlayerCoins = "PlayerCoins";

    /// <summary>The sum of the scores of all banked runs.</summary>
    public const string TotalScore = "Scors";

    /// <summary>The front protector's duration in seconds; the protector parses it as a decimal number.</summary>
    public const string ProtectorTime = "ProtectorTime";

    /// <summary>The price of the next protector upgrade.</summary>
    public const string UpgradeValue = "upgradevalue";

    /// <summary>Protector upgrades still available (encrypted decimal).</summary>
    public const string TotalDiscount = "TotalDiscount";

    /// <summary>Steering mode: "0" touch halves, any other number tilt.</summary>
    public const string CarControlSetting = "CarContolSetting";

    /// <summary>"0" until the tutorial has been dismissed once.</summary>
    public const string FirstStart = "FirstStart";

    /// <summary>Index of the car the next run uses.</summary>
    public const string PlayerCar = "playerCar";

    public const string BackgroundMusic = "BGMusic";

    public const string SoundEffects = "SoundFX";

    /// <summary>Whether the next menu start opens the rate window.</summary>
    public const string RatePromptArmed = "ITTSTRUW";

    /// <summary>Whether the player has answered the rate prompt for good.</summary>
    public const string RatePromptAnswered = "IITTNSTRUW";

    /// <summary>The score a run must exceed to arm the rate prompt.</summary>
    public const string RatePromptThreshold = "TAOSTPCECTSRUW";
}
