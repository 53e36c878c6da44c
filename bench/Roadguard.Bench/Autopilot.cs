/*
 * Plays the run without a person by turning the state of the scene into one touch per frame. Steer
 * first deals with a lost run or a missing car, then measures the free distance in three lanes,
 * picks one and touches the side of the screen that leads there. It looks everything up again on
 * each call, so no object is held across a scene load.
 */
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Bench;

/// <summary>
/// Drives the run like a cautious player: steers toward the lane whose nearest obstacle ahead is farthest
/// away, and restarts the run once the lose window is up.
/// </summary>
internal sealed class Autopilot(HeadlessGame game, int runSceneIndex)
{
    private static readonly float[] Lanes = [-0.28f, 0f, 0.28f];
    private static readonly string[] ObstacleTags = ["DEnemyCar", "BigRobot", "SmalRobot"];
    /// <summary>
    /// Distance to the nearest obstacle per lane, indexed like Lanes and refilled on each steering
    /// pass instead of allocated.
    /// </summary>
    private readonly float[] _clearance = new float[3];

    public int Restarts { get; private set; }

    /// <summary>Sets this frame's touch; call before stepping the frame.</summary>
    public void Steer()
    {
        var engine = game.Engine;
        var controller = engine.FindObjectOfType<GlobalUI_Navegation>();
        if (controller?.LoseWindow is { ActiveInHierarchy: true })
        {
            Restarts++;
            engine.Scenes.Load(runSceneIndex);
            game.Release();
            return;
        }

        var car = engine.FindObjectOfType<CarControler>();
        if (car is null)
        {
            game.Release();
            return;
        }

        var position = car.GameObject.Position;
        // A lane that keeps this value has no obstacle ahead.
        Array.Fill(_clearance, float.MaxValue);
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Rigidbody body || !body.GameObject.ActiveInHierarchy || !IsObstacle(body.GameObject))
            {
                continue;
            }

            var ahead = body.Position.Z - position.Z;
            // Obstacles up to 0.3 behind the car's position still count, so it does not steer into
            // one beside it.
            if (ahead < -0.3f)
            {
                continue;
            }

            for (var lane = 0; lane < Lanes.Length; lane++)
            {
                // The lanes' ranges overlap, so an obstacle between two blocks both: x = 0.14 is
                // 0.14 from the middle and from the right lane.
                if (MathF.Abs(body.Position.X - Lanes[lane]) < 0.22f)
                {
                    _clearance[lane] = MathF.Min(_clearance[lane], ahead);
                }
            }
        }

        // The middle lane wins unless another is clearer by more than 0.5, which stops switching
        // over small differences. Clearances of 5, 4.8 and 9 skip lane 0 and choose lane 2.
        var best = 1;
        for (var lane = 0; lane < Lanes.Length; lane++)
        {
            if (_clearance[lane] > _clearance[best] + 0.5f)
            {
                best = lane;
            }
        }

        var offset = Lanes[best] - position.X;
        var width = engine.Input.ScreenWidth;
        // Within 0.03 of the lane's centre the touch is let go, so the car does not swing from
        // side to side.
        if (MathF.Abs(offset) < 0.03f)
        {
            game.Release();
        }
        else
        {
            game.Touch(offset < 0 ? width * 0.25f : width * 0.75f, engine.Input.ScreenHeight * 0.5f);
        }
    }

    private static bool IsObstacle(GameObject gameObject)
    {
        foreach (var tag in ObstacleTags)
        {
            if (gameObject.CompareTag(tag))
            {
                return true;
            }
        }

        return false;
    }
}
