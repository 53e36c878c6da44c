/*
 * Tells which kind of service screen an overlay is showing.
 */
namespace Roadguard.Platform.Services.Local;

public enum ServiceOverlayKind
{
    Interstitial,
    RewardedVideo,
    Leaderboard,
}
