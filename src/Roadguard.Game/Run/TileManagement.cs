using System.Numerics;
using Roadguard.Platform;

namespace Roadguard.Game.Run;

/// <summary>Makes the road endless by moving whichever of two tiles the car has left behind to the front.</summary>
public sealed class TileManagement : Component
{
    // A tile this close to the car is the one it drives on.
    private const float KeepDistance = 4f;

    public GameObject[] tilObjects = [];
    public CarControler? car;
    public float spownZ;
    public float groundLenght;
    public int tileNumbers = 1;

    protected override void Start()
    {
        car = FindObjectOfType<CarControler>();
        for (var i = 0; i < tileNumbers; i++)
        {
            spwonTile(i);
        }
    }

    protected override void FixedUpdate()
    {
        if (car is not null && car.GameObject.Position.Z > spownZ - groundLenght * tileNumbers)
        {
            spwonTile(0);
        }
    }

    public void spwonTile(int tileIndex)
    {
        var carPosition = car!.GameObject.Position;
        for (var i = 0; i < 2; i++)
        {
            var tile = tilObjects[i];
            if (StableMath.Distance(tile.Position, carPosition) > KeepDistance)
            {
                tile.Position = new Vector3(0f, 0f, spownZ);
                spownZ += groundLenght;
            }
        }
    }
}
