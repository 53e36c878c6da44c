/*
 * Names the stages an ad can be in, one at a time.
 */
namespace Roadguard.Platform.Services.Local;

internal enum AdState
{
    Idle,
    Loading,
    Loaded,
    Shown,
    Destroyed,
}
