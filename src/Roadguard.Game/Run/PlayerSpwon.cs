using Roadguard.Game.Save;
using Roadguard.Platform;

namespace Roadguard.Game.Run;

/// <summary>Puts the car chosen in the store at the spawn point when the run scene is created.</summary>
public sealed class PlayerSpwon : Component
{
    public GameObject[] Cars = [];
    public GameObject? PointToSpown;
    public GameObject? Player;

    protected override void Awake()
    {
        foreach (var template in Cars)
        {
            template.SetActive(false);
        }

        var index = SavedValues.ReadInt(Store, SavedKeys.PlayerCar);
        Player = Instantiate(Cars[index]);
        Player.Position = PointToSpown!.Position;
        Player.SetActive(true);
    }
}
