namespace Roadguard.Game.Save;

/// <summary>
/// The saved keys of one car of the store. <see cref="BuyKey"/> holds <see cref="BoughtMarker"/> once the
/// car is bought; car 0's default already is its bought marker. <see cref="Skins"/> is null for the cars
/// without skins.
/// </summary>
public sealed record CarKeys(int Index, char Letter, string BuyKey, string BuyDefault, string BoughtMarker, CarSkinKeys? Skins);
