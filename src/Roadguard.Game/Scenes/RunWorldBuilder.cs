using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Scenes;

/// <summary>
/// The road, the camera and the player's car. The spawner comes last: creating it clones the chosen car,
/// and everything the car's components look for at creation must exist by then.
/// </summary>
public static class RunWorldBuilder
{
    public const float TileLength = 40f;

    // Templates and tiles wait out of sight, far enough from the spawn point that the first layout moves both tiles.
    private static readonly Vector3 ParkedCars = new(0f, 0f, -60f);
    private static readonly Vector3 ParkedTiles = new(0f, 0f, -200f);

    public static void Build(RunSceneContext context)
    {
        var scene = context.Scene;
        context.SpawnPoint = Shapes.Group(scene, "PlayerSpawnPoint", null, new Vector3(0f, 0.01f, 0f));

        var templates = new GameObject[CarModels.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = PlayerCarTemplate.Build(context, i, ParkedCars + new Vector3(i, 0f, 0f));
        }

        context.CarTemplates = templates;

        var tiles = new[]
        {
            RoadArt.BuildTile(scene, "RoadTile0", TileLength, ParkedTiles, variant: 0),
            RoadArt.BuildTile(scene, "RoadTile1", TileLength, ParkedTiles - new Vector3(0f, 0f, TileLength), variant: 1),
        };
        context.RoadTiles = tiles;
        context.Road = scene.CreateObject("Road").AddComponent<TileManagement>(t =>
        {
            t.tilObjects = tiles;
            t.groundLenght = TileLength;
        });

        var rig = scene.CreateObject("CameraRig");
        var follower = rig.AddComponent<CarFollower>();
        var camera = scene.CreateObject("MainCamera", rig);
        camera.LocalPosition = RunCameraLook.Offset;
        context.Camera = camera.AddComponent<Camera>(RunCameraLook.Apply);
        camera.AddComponent<CameraShake>(s => s.follower = follower);
        context.CameraRig = rig;

        context.PlayerSpawner = scene.CreateObject("PlayerSpawner").AddComponent<PlayerSpwon>(s =>
        {
            s.Cars = templates;
            s.PointToSpown = context.SpawnPoint;
        });
    }
}
