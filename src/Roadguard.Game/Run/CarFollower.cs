using Roadguard.Platform;

namespace Roadguard.Game.Run;

/// <summary>Keeps the camera rig level with the car along the road until the car has crashed.</summary>
public sealed class CarFollower : Component
{
    public GameObject? carContainer;
    public bool noHelt;

    public bool StopFollowing
    {
        set => noHelt = value;
    }

    protected override void Start()
    {
        carContainer = FindObjectOfType<CarControler>()?.GameObject;
        noHelt = false;
    }

    // Note: world coordinates go into the local position, so the rig must not sit under an offset parent.
    protected override void FixedUpdate()
    {
        if (noHelt || carContainer is null)
        {
            return;
        }

        var rig = GameObject.Position;
        GameObject.LocalPosition = new(rig.X, rig.Y, carContainer.Position.Z);
    }
}
