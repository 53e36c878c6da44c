/*
 * Checks how setting texts become the options of the local ads client and game services: numbers
 * are parsed independently of the culture, limited to their range, or replaced by a default.
 */
using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Tests.Services;

public sealed class LocalServiceSettingsTests
{
    /// <summary>
    /// Holds a single entry, so the other options come from their defaults.
    /// </summary>
    private static Settings With(string name, string value) => new(new Dictionary<string, string> { [name] = value });

    /// <summary>
    /// 1.5 and -1 are readable and move to the nearest end of the range. The last three give the
    /// default 0.9; NaN is among them although it parses as a double, because no range limit could
    /// make it usable.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25)]
    [InlineData("1.5", 1.0)]
    [InlineData("-1", 0.0)]
    [InlineData("half", 0.9)]
    [InlineData("NaN", 0.9)]
    [InlineData("", 0.9)]
    public void FillRate_IsReadInvariantly_KeptWithinZeroToOne_AndFallsBackWhenUnreadable(string text, double expected) =>
        Assert.Equal(expected, LocalServiceSettings.AdsOptions(With(LocalServiceSettings.AdsFillRate, text)).FillRate);

    [Fact]
    public void Delays_AndTheSeed_AreTakenFromTheSettings_NegativeDelaysBecomingZero()
    {
        var settings = new Settings(new Dictionary<string, string>
        {
            [LocalServiceSettings.AdsLoadDelaySeconds] = "0.5",
            [LocalServiceSettings.AdsCloseDelaySeconds] = "-2",
            [LocalServiceSettings.AdsVideoSeconds] = "8",
            [LocalServiceSettings.AdsSeed] = "42",
            [LocalServiceSettings.SignInDelaySeconds] = "2.5",
            [LocalServiceSettings.SignInSucceeds] = "false",
        });

        var ads = LocalServiceSettings.AdsOptions(settings);
        var services = LocalServiceSettings.GameServicesOptions(settings, "/data");

        // The close delay of -2 becomes 0, while the other values pass through as written.
        Assert.Equal((0.5, 0.0, 8.0, 42UL), (ads.LoadDelaySeconds, ads.CloseDelaySeconds, ads.VideoSeconds, ads.Seed));
        Assert.Equal((2.5, false, "/data"), (services.SignInDelaySeconds, services.SignInSucceeds, services.DataFolder));
    }
}
