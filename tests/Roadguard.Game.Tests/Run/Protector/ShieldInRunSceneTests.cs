/*
 * Plays the real run scene up to the moment the car's shield meets traffic, to check effects that
 * cross several components. RunSceneStart supplies the scene, the shield is raised by hand and one
 * cloned traffic car is placed in front of it. The shield and its bar must be seen inactive before
 * SetActive and Enabling run, or the later checks would not show that raising it changed anything.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Traffic;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Run.Protector;

public sealed class ShieldInRunSceneTests
{
    [Fact]
    public void RaisedInARun_TheShieldFindsTheRunController_ShowsTheBar_AndChargesTrafficToTheRunScore()
    {
        var game = RunSceneStart.Load();
        game.RunFor(1f);
        var car = game.Find<CarControler>()!.GameObject;
        var shield = car.GetChild(4);
        var protector = shield.GetComponent<FrontProtector>()!;
        var run = game.Find<GlobalUI_Navegation>()!;
        Assert.False(shield.ActiveSelf);
        Assert.False(protector.file!.GameObject.ActiveSelf);

        shield.SetActive(true);
        protector.Enabling();
        game.RunFor(0.5f);
        var spawner = game.Find<EnemySponer>()!;
        var traffic = Array.Find(spawner.cars, c => c.CompareTag(RoadTags.TrafficCar))!;
        var victim = game.Engine.Instantiate(traffic);
        victim.SetActive(true);
        // Only 0.15 ahead of the shield, so the two meet within the 0.05 s run below.
        victim.Position = new Vector3(shield.Position.X, 0f, shield.Position.Z + 0.15f);
        // Read just before that short run, so the drop of 25 covers those 0.05 s alone.
        var scoreBefore = run.setScore;
        game.RunFor(0.05f);

        Assert.True(victim.IsDestroyed);
        Assert.Same(run, protector.Uis);
        Assert.Equal(scoreBefore - 25, run.setScore);
        Assert.True(protector.file.GameObject.ActiveInHierarchy);
        Assert.InRange(protector.desibleTime, 9.4f, 9.6f);
        Assert.DoesNotContain(game.Engine.Log.RecentLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
