/*
 * Checks that the spawner turns the stored car choice into one live car and leaves the templates
 * inactive. The choice must be in the store before the scene is built, because the spawner reads
 * it while it is being created: the tests look at the result without stepping a frame. The tests
 * share the collection that keeps car-creating tests from running together.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Run.Car;

[Collection(CarStopFlagCollection.Name)]
public sealed class PlayerSpwonTests
{
    private static readonly Vector3 SpawnAt = new(0.1f, 0.02f, 2f);

    private static (HeadlessGame Game, GameObject[] Templates, PlayerSpwon Spawner) Spawn(int chosenCar)
    {
        GameObject[] templates = new GameObject[8];
        PlayerSpwon? spawner = null;
        var store = CarFixture.InitialisedStore(chosenCar: 0);
        // The choice is stored as text over the initial car 0, in invariant culture so that it
        // does not depend on the machine's settings.
        SavedValues.WriteText(store, SavedKeys.PlayerCar, chosenCar.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var game = HeadlessGame.WithScene(scene =>
        {
            for (var i = 0; i < templates.Length; i++)
            {
                // The last template starts active: the spawner must still leave every template inactive.
                templates[i] = CarFixture.AddCar(scene, new Vector3(i, 3f, -30f - i), active: i == 7);
                templates[i].Name = $"Car{i}";
                // Each template gets its own yaw, from 0 to 70, and none equals the spawn point's
                // 90, so the clone's yaw shows where it came from: car 5 must give 50.
                templates[i].LocalYaw = 10f * i;
            }

            var point = scene.CreateObject("SpawnPoint");
            point.LocalPosition = SpawnAt;
            point.LocalYaw = 90f;
            spawner = scene.CreateObject("Spawner").AddComponent<PlayerSpwon>(s =>
            {
                s.Cars = templates;
                s.PointToSpown = point;
            });
        }, store);
        return (game, templates, spawner!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    public void Creation_ClonesTheChosenCarAtTheSpawnPoint_KeepingTheTemplatesRotation(int chosenCar)
    {
        var (game, templates, spawner) = Spawn(chosenCar);

        var player = spawner.Player!;
        Assert.Equal($"Car{chosenCar}(Clone)", player.Name);
        Assert.Equal(SpawnAt, player.Position);
        Assert.Equal(10f * chosenCar, player.Yaw);
        Assert.True(player.ActiveInHierarchy);
        Assert.All(templates, t => Assert.False(t.ActiveSelf));
        // The templates carry this component too, so finding the clone's one relies on the search
        // passing over inactive objects.
        Assert.Same(player.GetComponent<CarControler>(), game.Find<CarControler>());
        Assert.NotNull(player.GetComponent<CarControler>()!.rb);
    }

    /// <summary>
    /// With a single template in the scene, 8 is past the end, -1 is before the start and the last
    /// row is not a number.
    /// </summary>
    [Theory]
    [InlineData("8")]
    [InlineData("-1")]
    [InlineData("first")]
    public void Creation_WithAnUnusableCarChoice_LeavesNoCarAndEveryTemplateInactive(string stored)
    {
        GameObject[] templates = [];
        var store = CarFixture.InitialisedStore();
        SavedValues.WriteText(store, SavedKeys.PlayerCar, stored);
        var game = HeadlessGame.WithScene(scene =>
        {
            templates = [CarFixture.AddCar(scene, Vector3.Zero, active: true)];
            scene.CreateObject("Spawner").AddComponent<PlayerSpwon>(s => s.Cars = templates);
        }, store);

        Assert.Null(game.Find<PlayerSpwon>()!.Player);
        Assert.False(templates[0].ActiveSelf);
        Assert.Null(game.Find<CarControler>());
    }
}
