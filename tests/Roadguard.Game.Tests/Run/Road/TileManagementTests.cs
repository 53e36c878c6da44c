/*
 * Checks how two road tiles leapfrog ahead of the car. Each case builds a small scene through
 * Start, which holds the car still and steps once so that the manager does its first layout. The
 * cases then place the car by hand, step or call spwonTile, and compare tile positions with
 * spownZ, the z at which the next moved tile lands.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Car;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Run.Road;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// others in the same collection.
/// </summary>
[Collection(CarStopFlagCollection.Name)]
public sealed class TileManagementTests
{
    private const float Length = 40f;

    private sealed record Road(HeadlessGame Game, GameObject Car, GameObject[] Tiles, TileManagement Manager);

    private static Road Start(Vector3 carAt, Vector3 tile0At, Vector3 tile1At)
    {
        GameObject? car = null;
        GameObject[] tiles = [];
        TileManagement? manager = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            car = CarFixture.AddCar(scene, carAt);
            tiles = [scene.CreateObject("Tile0"), scene.CreateObject("Tile1")];
            tiles[0].LocalPosition = tile0At;
            tiles[1].LocalPosition = tile1At;
            manager = scene.CreateObject("Road").AddComponent<TileManagement>(t =>
            {
                t.tilObjects = tiles;
                t.groundLenght = Length;
            });
        }, CarFixture.InitialisedStore());
        // Set before the first step, so the car is still at carAt when the tiles are laid out
        // around it.
        car!.GetComponent<CarControler>()!.stopCar = true;
        game.Step(CarFixture.Step);
        return new Road(game, car, tiles, manager!);
    }

    [Fact]
    public void Start_WithBothTilesFar_LaysThemOutEndToEndOnTheAxis()
    {
        var road = Start(Vector3.Zero, new Vector3(3f, 2f, -200f), new Vector3(-1f, -5f, 90f));

        Assert.Equal(Vector3.Zero, road.Tiles[0].Position);
        Assert.Equal(new Vector3(0f, 0f, Length), road.Tiles[1].Position);
        Assert.Equal(2 * Length, road.Manager.spownZ);
    }

    /// <summary>
    /// The limit of four units is inclusive. At 4 the first tile stays, the second goes to 0 and
    /// spownZ ends at 40; at 4.001 both move, to 0 and 40, and spownZ ends at 80.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.001f, true)]
    public void Start_LeavesATileWithinFourUnitsOfTheCar(float tile0Distance, bool tile0Moved)
    {
        var road = Start(Vector3.Zero, new Vector3(0f, 0f, tile0Distance), new Vector3(0f, 0f, -100f));

        Assert.Equal(tile0Moved ? 0f : tile0Distance, road.Tiles[0].Position.Z);
        Assert.Equal(tile0Moved ? Length : 0f, road.Tiles[1].Position.Z);
        Assert.Equal(tile0Moved ? 2 * Length : Length, road.Manager.spownZ);
    }

    /// <summary>
    /// After the layout the tiles are at 0 and 40 and spownZ is 80. A car at exactly 40 changes
    /// nothing; at 40.01 the tile at 0 goes to 80 and spownZ becomes 120, while the tile at 40 is
    /// within four units of the car and stays.
    /// </summary>
    [Fact]
    public void Car_ExactlyAtTheFrontTile_DoesNotTrigger_AndAnyFurtherMovesTheRearTileAhead()
    {
        var road = Start(Vector3.Zero, new Vector3(0f, 0f, -100f), new Vector3(0f, 0f, -200f));

        road.Car.Position = new Vector3(0f, 0f, road.Manager.spownZ - Length);
        road.Game.Step(CarFixture.Step);
        Assert.Equal(2 * Length, road.Manager.spownZ);
        Assert.Equal(0f, road.Tiles[0].Position.Z);

        road.Car.Position = new Vector3(0.2f, 0f, road.Manager.spownZ - Length + 0.01f);
        road.Game.Step(CarFixture.Step);
        Assert.Equal(3 * Length, road.Manager.spownZ);
        Assert.Equal(2 * Length, road.Tiles[0].Position.Z);
        Assert.Equal(Length, road.Tiles[1].Position.Z);
    }

    [Fact]
    public void SpwonTile_WithBothTilesFar_MovesBothAndAdvancesTwoLengths()
    {
        var road = Start(Vector3.Zero, new Vector3(0f, 0f, -100f), new Vector3(0f, 0f, -200f));
        road.Car.Position = new Vector3(0f, 0f, 500f);

        // 7 lies past the end of the two-tile array, so the argument cannot be serving as an index
        // into it. From spownZ 80 the tiles land at 80 and 120, leaving 160.
        road.Manager.spwonTile(7);

        Assert.Equal(4 * Length, road.Manager.spownZ);
        Assert.Equal(2 * Length, road.Tiles[0].Position.Z);
        Assert.Equal(3 * Length, road.Tiles[1].Position.Z);
    }
}
