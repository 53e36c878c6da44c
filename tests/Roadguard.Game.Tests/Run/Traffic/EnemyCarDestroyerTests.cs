using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Traffic;

public sealed class EnemyCarDestroyerTests
{
    [Theory]
    [InlineData("DEnemyCar", true)]
    [InlineData("FP", true)]
    [InlineData("Oil", true)]
    [InlineData("BigRobot", false)]
    [InlineData("SmalRobot", false)]
    [InlineData("denemycar", false)]
    [InlineData("oil", false)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void TriggerContact_RemovesTrafficCarsAndPickupsOnly_ByExactTag(string tag, bool removed)
    {
        EnemyCarDestroyer? cleaner = null;
        BoxCollider? other = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            cleaner = scene.CreateObject("Cleaner").AddComponent<EnemyCarDestroyer>();
            var visitor = scene.CreateObject("Visitor");
            visitor.Tag = tag;
            other = visitor.AddComponent<BoxCollider>();
        });
        game.Step();

        cleaner!.ReceiveTrigger(other!);
        game.Step();

        Assert.Equal(removed, other!.GameObject.IsDestroyed);
    }
}
