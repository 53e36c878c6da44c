namespace Roadguard.Game.Save;

/// <summary>
/// The skin keys of one car. <see cref="ChosenKey"/> holds one of the three <see cref="Markers"/> (skin 1
/// first, its default). Skin 1 is free; skins 2 and 3 are bought: <see cref="PurchaseKeys"/>,
/// <see cref="PurchaseDefaults"/> and <see cref="BoughtMarkers"/> hold skin 2 at index 0 and skin 3 at index 1.
/// </summary>
public sealed record CarSkinKeys(
    string ChosenKey,
    IReadOnlyList<string> Markers,
    IReadOnlyList<string> PurchaseKeys,
    IReadOnlyList<string> PurchaseDefaults,
    IReadOnlyList<string> BoughtMarkers);
