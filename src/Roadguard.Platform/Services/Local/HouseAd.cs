using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// An advertisement of the game's own, for the local network to show: a headline, the thing on offer
/// with its picture (tinted) and its price in coins, empty when it has none.
/// </summary>
public sealed record HouseAd(string Headline, string Name, string Price, Sprite Picture, Color Tint);
