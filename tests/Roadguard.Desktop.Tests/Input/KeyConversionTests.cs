/*
 * Checks the translation between the game's own key names and the window library's keys, in both
 * directions, and which library keys have no bindable counterpart.
 */
using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Tests.Input;

public sealed class KeyConversionTests
{
    [Fact]
    public void EveryBindableKey_IsTheWindowLibrarysKeyOfTheSameName_BothWays()
    {
        // Going through the whole enum means that a newly added key is tested without touching
        // this code. The names are compared because the two enums are different types.
        foreach (var key in Enum.GetValues<Key>())
        {
            Assert.Equal(key.ToString(), KeyConversion.ToRaylib(key).ToString());
            Assert.Equal(key, KeyConversion.ToBindable(KeyConversion.ToRaylib(key)));
        }
    }

    [Theory]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F11, null)]
    [InlineData(KeyboardKey.F12, null)]
    [InlineData(KeyboardKey.LeftShift, null)]
    [InlineData(KeyboardKey.RightAlt, null)]
    public void KeysThatCannotBeBound_ReadAsNone_AndTheKeypadsEnterAsEnter(KeyboardKey key, Key? expected)
    {
        Assert.Equal(expected, KeyConversion.ToBindable(key));
    }
}
