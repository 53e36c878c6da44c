using Roadguard.Platform;

namespace Roadguard.Game.Services;

public sealed class BrixLeaderBoard : Component
{
    public static BrixLeaderBoard? instance;

    public void LoginBoard()
    {
    }

    public void AdScoreToLeaderBoard(long scorevalue)
    {
    }

    public void ShowLeaderBoard()
    {
    }
}
