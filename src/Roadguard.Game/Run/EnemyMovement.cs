/*
 * Every physics step moves the body toward negative Z by speed times the step length, as long as
 * isMoving holds: Start sets it and a traffic crash in PlayerHelt clears it.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Run;

/// <summary>Drives a traffic car or robot down the road toward the player's car.</summary>
public sealed class EnemyMovement : Component
{
    public Rigidbody? Brb;
    public float speed;
    public bool isMoving;

    /// <summary>
    /// True means keep driving and false means halt, so PlayerHelt writes false to stop a crashed
    /// car.
    /// </summary>
    public bool StopMoving
    {
        get => isMoving;
        set => isMoving = value;
    }

    protected override void Start()
    {
        Brb = GetComponent<Rigidbody>();
        isMoving = true;
    }

    protected override void FixedUpdate()
    {
        if (isMoving)
        {
            Brb!.MovePosition(GameObject.Position + new Vector3(0f, 0f, -1f) * speed * Time.FixedDeltaTime);
        }
    }
}
