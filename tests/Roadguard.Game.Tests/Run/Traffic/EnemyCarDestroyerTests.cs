/*
 * Sweeps a trigger volume with an EnemyCarDestroyer over one tagged visitor and checks whether the
 * visitor is destroyed. The visitor is built as a solid body or as a trigger pickup according to
 * its tag, and the outcome must depend on the exact tag.
 */
using System.Numerics;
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
    public void SweepingOverTheRoad_RemovesTrafficCarsAndPickupsOnly_ByExactTag(string tag, bool removed)
    {
        GameObject? cleaner = null;
        GameObject? visitor = null;
        // The lower-case "oil" is built just like "Oil", so that the tag's case is the one
        // difference between those two rows.
        var pickup = tag is "FP" or "Oil" or "oil";
        var game = HeadlessGame.WithScene(scene =>
        {
            cleaner = scene.CreateObject("Cleaner");
            cleaner.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(4f, 3f, 0.4f);
            });
            cleaner.AddComponent<EnemyCarDestroyer>();

            visitor = scene.CreateObject("Visitor");
            visitor.Tag = tag;
            visitor.LocalPosition = new Vector3(0.3f, 0f, 1f);
            if (!pickup)
            {
                visitor.AddComponent<Rigidbody>(b => b.UseGravity = false);
            }

            visitor.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = pickup;
                c.Size = new Vector3(0.2f, 0.2f, 0.3f);
            });
        });

        // The volume rides forward with the camera rig over whatever stands or drives on the road.
        for (var frame = 0; frame < 30; frame++)
        {
            // 30 moves of 0.1 bring the cleaner from 0 to 3, past the visitor at 1. The boxes are
            // 0.4 and 0.3 deep, so they overlap while the centres are less than 0.35 apart, which
            // lasts several frames.
            cleaner!.LocalPosition += new Vector3(0f, 0f, 0.1f);
            game.Step(0.02f);
        }

        Assert.True(cleaner!.Position.Z > visitor!.Position.Z + 1f);
        Assert.Equal(removed, visitor.IsDestroyed);
    }
}
