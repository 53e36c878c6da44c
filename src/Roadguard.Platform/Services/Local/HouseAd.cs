using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// An advertisement of the game's own, for the local network to show: a headline, the thing on offer
/// with its picture (tinted) and its price in coins, null when it has none. The name and price are phrases,
/// made once, so that the overlay shows them in the player's language without composing them every frame.
/// </summary>
public sealed record HouseAd(string Headline, Phrase Name, Phrase? Price, Sprite Picture, Color Tint);
