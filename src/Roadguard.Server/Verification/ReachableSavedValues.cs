using System.Globalization;
using System.Security.Cryptography;
using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;

namespace Roadguard.Server.Verification;

/// <summary>
/// Whether the saved values that change a run are ones the game itself can write: a car the store lets the
/// player choose, one of its paints (a bought one, past the first), a shield time the upgrades can reach
/// (10 to 30 s), and one of the two steering modes, each in the very text the game writes.
/// </summary>
public static class ReachableSavedValues
{
    public const int FirstShieldSeconds = 10;
    public const int LastShieldSeconds = 30;

    public static bool Check(SavedSnapshot saved, out string problem)
    {
        var store = saved.ToMemoryStore();
        try
        {
            problem = Problem(store) ?? "";
            return problem.Length == 0;
        }
        catch (Exception error) when (error is FormatException or OverflowException or CryptographicException or ArgumentException)
        {
            problem = $"a saved value cannot be read ({error.GetType().Name})";
            return false;
        }
    }

    private static string? Problem(IKeyValueStore store)
    {
        var shield = SavedValues.ReadText(store, SavedKeys.ProtectorTime);
        if (!IsWholeIn(shield, FirstShieldSeconds, LastShieldSeconds, out _))
        {
            return $"shield time \"{shield}\"";
        }

        var steering = SavedValues.ReadText(store, SavedKeys.CarControlSetting);
        if (steering is not ("0" or "1"))
        {
            return $"steering mode \"{steering}\"";
        }

        var carText = SavedValues.ReadText(store, SavedKeys.PlayerCar);
        if (!IsWholeIn(carText, 0, CarCatalogue.Count - 1, out var index))
        {
            return $"car \"{carText}\"";
        }

        var car = CarCatalogue.Car(index);
        // The store always offers car 0, whatever its purchase key holds.
        if (index > 0 && !SavedValues.Holds(store, car.BuyKey, car.BoughtMarker))
        {
            return $"car {index} is not bought";
        }

        if (car.Skins is not { } skins)
        {
            return null;
        }

        var paint = SavedValues.ReadText(store, skins.ChosenKey);
        var skin = IndexOf(skins.Markers, paint);
        return skin switch
        {
            < 0 => $"paint \"{paint}\" of car {index}",
            0 => null,
            _ => SavedValues.Holds(store, skins.PurchaseKeys[skin - 1], skins.BoughtMarkers[skin - 1]) ? null : $"paint {skin + 1} of car {index} is not bought",
        };
    }

    // The game writes these numbers as plain decimal text, so "010" or " 12" cannot come from it.
    private static bool IsWholeIn(string text, int minimum, int maximum, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && value >= minimum && value <= maximum && text == value.ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(IReadOnlyList<string> markers, string marker)
    {
        for (var i = 0; i < markers.Count; i++)
        {
            if (string.Equals(markers[i], marker, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
