/*
 * Checks what the raised shield does to whatever enters its trigger: score, coins, sounds, effects
 * and destruction, chosen by the visitor's tag. Most tests raise the shield and call Hit, which
 * places an object in the trigger and runs the physics step that reports it. The last two let a
 * moving car arrive by itself. Scores start at zero and the run controller is inactive, so a
 * changed number comes from the shield alone.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Protector;

public sealed class FrontProtectorContactTests
{
    /// <summary>
    /// Tags are compared by exact case, so "bigrobot" is ignored like any unknown tag: it pays
    /// nothing and is left standing.
    /// </summary>
    [Theory]
    [InlineData("DEnemyCar", -25, 0, true)]
    [InlineData("BigRobot", 0, 11, true)]
    [InlineData("SmalRobot", 0, 6, true)]
    [InlineData("Oil", 0, 0, false)]
    [InlineData("FP", 0, 0, false)]
    [InlineData("bigrobot", 0, 0, false)]
    public void Contact_ChangesScoreAndCoinsByTag_AndDestroysWhatItHits(string tag, int score, int coins, bool destroyed)
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        var visitor = fixture.Hit(tag);
        // Hit has already reported the contact; one more frame gives the destruction time to take
        // effect.
        fixture.Game.Step(ShieldFixture.Step);

        Assert.Equal(score, fixture.Run.setScore);
        Assert.Equal(coins, fixture.Run.setCoins);
        Assert.Equal(destroyed, visitor.IsDestroyed);
    }

    [Fact]
    public void TrafficPenalty_HasNoFloor()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        fixture.Run.setScore = 30;

        fixture.Hit("DEnemyCar");
        fixture.Hit("DEnemyCar");

        // 30 - 25 - 25 = -20, so the second penalty is charged in full although only 5 points were
        // left.
        Assert.Equal(-20, fixture.Run.setScore);
    }

    [Fact]
    public void RobotsPayCoins_AlsoWhenTheRunIsNotCounting()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        fixture.Run.IsplayingMode = false;

        fixture.Hit("BigRobot");
        fixture.Hit("SmalRobot");
        fixture.Hit("SmalRobot");

        // One big robot pays 11 and two small ones 6 each, 23 in all.
        Assert.Equal(23, fixture.Run.setCoins);
    }

    [Theory]
    [InlineData("DEnemyCar", true, new[] { "penalty", "explosion" })]
    [InlineData("BigRobot", true, new[] { "coin", "explosion" })]
    [InlineData("SmalRobot", true, new[] { "coin", "explosion" })]
    [InlineData("DEnemyCar", false, new string[0])]
    [InlineData("SmalRobot", false, new string[0])]
    public void ContactSounds_PlayOnlyWithSoundEffectsOn(string tag, bool soundEffects, string[] heard)
    {
        var fixture = new ShieldFixture(soundEffects: soundEffects);
        fixture.Raise();
        var p = fixture.Protector;

        fixture.Hit(tag);

        // The drop sound is listed too, so that it would show up if a contact played it by
        // mistake. Both sides are sorted because only the set of sounds matters.
        var played = new[] { p.ScorDiscount!, p.getCoin!, p.destroying!, p.loseProtector! }
            .Where(s => s.PlayCount > 0).Select(s => s.Clip!.Name).Order();
        Assert.Equal(heard.Order(), played);
    }

    [Fact]
    public void BigRobotExplosion_StandsAtTheRobotWithTheTemplatesRotation_AndLastsAQuarterSecond()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        // A turned template tells a copied rotation (30) from identity (0).
        fixture.Protector.explosition!.LocalYaw = 30f;

        fixture.Hit("BigRobot");

        var blast = Assert.Single(fixture.RootsNamed("Explosion(Clone)"));
        Assert.True(blast.ActiveInHierarchy);
        Assert.Equal(fixture.HitPoint, blast.Position);
        Assert.Equal(30f, blast.Yaw);
        // Eleven steps are 0.22 s, just short of the quarter second; two more make 0.26 s.
        fixture.RunSteps(11);
        Assert.False(blast.IsDestroyed);
        fixture.RunSteps(2);
        Assert.True(blast.IsDestroyed);
    }

    [Fact]
    public void SmallRobotExplosion_StandsAtTheShieldWithIdentityRotation()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        fixture.Protector.explosition!.LocalYaw = 30f;

        fixture.Hit("SmalRobot");

        var blast = fixture.Protector.particelsInstant!;
        Assert.Same(blast, Assert.Single(fixture.RootsNamed("Explosion(Clone)")));
        // Unlike the big robot's blast, this one stands at the shield and not at the hit point,
        // and it ignores the template's yaw of 30.
        Assert.Equal(fixture.Shield.Position, blast.Position);
        Assert.Equal(0f, blast.Yaw);
    }

    [Fact]
    public void PenaltyPopupAndCoinEffect_AreChildrenOfTheShield_AndHideWithIt()
    {
        var fixture = new ShieldFixture("10");
        fixture.Raise();
        // 495 steps use up 9.9 of the 10 seconds, so the effects of the two hits are still young
        // when the shield drops.
        fixture.RunSteps(495);

        fixture.Hit("DEnemyCar");
        fixture.Hit("BigRobot");

        var popup = fixture.Protector.Discount!;
        var coins = fixture.Protector.coins!;
        Assert.Same(fixture.Shield, popup.Parent);
        Assert.Same(fixture.Shield, coins.Parent);
        Assert.Equal(fixture.Shield.Position, coins.Position);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(coins.ActiveInHierarchy);

        fixture.RunSteps(10);
        Assert.False(fixture.Shield.ActiveSelf);
        // The effects are hidden only because their parent is inactive; they still exist, and
        // their lifetimes keep running while hidden. The popup is gone within about 0.82 s of its
        // hit and the coins within about 1.2 s.
        Assert.False(popup.IsDestroyed);
        Assert.False(popup.ActiveInHierarchy);
        Assert.False(coins.ActiveInHierarchy);
        fixture.RunSteps(30);
        Assert.True(popup.IsDestroyed);
        fixture.RunSteps(20);
        Assert.True(coins.IsDestroyed);
    }

    [Fact]
    public void EachHit_MakesItsOwnEffects_AndTheFieldsKeepTheLatest()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();

        fixture.Hit("SmalRobot");
        var firstCoins = fixture.Protector.coins;
        fixture.Hit("SmalRobot");

        Assert.NotSame(firstCoins, fixture.Protector.coins);
        // The second hit overwrites the fields but leaves the first hit's objects alive, so both
        // bursts hang under the shield at once.
        Assert.Equal(2, fixture.Shield.Children.Count(c => c.Name == "Coin Burst(Clone)"));
        Assert.Equal(2, fixture.RootsNamed("Explosion(Clone)").Count());
        Assert.False(fixture.Protector.MainCoin!.ActiveSelf);
    }

    [Fact]
    public void TrafficDrivingIntoTheRaisedShield_IsChargedOnce()
    {
        var fixture = new ShieldFixture();
        fixture.Raise();
        var oncoming = Oncoming(fixture);

        // 40 steps are 0.8 s, in which a car at speed 3 covers 2.4 units, twice its starting
        // distance. An overlap lasting several steps must still cost only one penalty.
        fixture.RunSteps(40);

        Assert.True(oncoming.IsDestroyed);
        Assert.Equal(-25, fixture.Run.setScore);
    }

    [Fact]
    public void TrafficDrivingThroughWhereTheShieldIsDown_IsLeftAlone()
    {
        var fixture = new ShieldFixture();
        var oncoming = Oncoming(fixture);

        fixture.RunSteps(40);

        Assert.False(oncoming.IsDestroyed);
        Assert.Equal(0, fixture.Run.setScore);
    }

    /// <summary>
    /// Places a car 1.2 units ahead of the shield. Gravity is off so that it stays at the shield's
    /// height on the way.
    /// </summary>
    private static GameObject Oncoming(ShieldFixture fixture)
    {
        var oncoming = fixture.Game.Engine.CreateObject("Oncoming");
        oncoming.Tag = "DEnemyCar";
        oncoming.LocalPosition = fixture.Shield.Position + new Vector3(0f, -0.05f, 1.2f);
        oncoming.AddComponent<Rigidbody>(b => b.UseGravity = false);
        oncoming.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.15f, 0.3f));
        oncoming.AddComponent<EnemyMovement>(m => m.speed = 3f);
        return oncoming;
    }
}
