using Roadguard.Platform;

namespace Roadguard.Game.Run;

public sealed class EnemyMovement : Component
{
    public float speed;
    public bool isMoving;

    public bool StopMoving
    {
        get => isMoving;
        set => isMoving = value;
    }
}
