/*
 * Names the moments of play that StateRig can set up.
 */
namespace Roadguard.Reliability.Tests.Support;

public enum GameState
{
    Tutorial,
    Countdown,
    Playing,
    Paused,
    Crashed,
    LoseWindowMidTally,
    Menu,
    CarStore,
    VideoPlaying,
}
