using Roadguard.Game.Run;
using Roadguard.Game.Services;

namespace Roadguard.Game.Records;

/// <summary>The game's class-wide fields, noted before a replay runs its own run and put back after it.</summary>
internal readonly record struct GameStatics(bool StopMoving, BrixLeaderBoard? LeaderBoard)
{
    public static GameStatics Note() => new(CarControler.stopMoving, BrixLeaderBoard.instance);

    public void PutBack()
    {
        CarControler.stopMoving = StopMoving;
        BrixLeaderBoard.instance = LeaderBoard;
    }
}
