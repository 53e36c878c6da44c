/*
 * Checks how long the shield stays up, using a ShieldFixture whose run controller is never
 * activated. Raise activates the shield and calls Enabling, which reads the stored duration and
 * fills the bar; RunSteps then advances in steps of 0.02 s, so 50 steps are one second.
 */
namespace Roadguard.Game.Tests.Run.Protector;

public sealed class FrontProtectorTimerTests
{
    [Theory]
    [InlineData("10", 10f)]
    [InlineData("12.5", 12.5f)]
    [InlineData("11.0", 11f)]
    [InlineData("014", 14f)]
    public void Raising_ReadsTheStoredDurationAsADecimal_AndLogsNothing(string stored, float seconds)
    {
        var fixture = new ShieldFixture(stored);
        // The log may already hold lines from building the scene, so only those added by raising
        // count.
        var linesBefore = fixture.Game.Engine.Log.RecentLines.Count;

        fixture.Raise();

        Assert.Equal(seconds, fixture.Protector.desibleTime);
        // This is the share of the bar that drains per second: a 10 s shield loses 0.1 each
        // second.
        Assert.Equal(1f / seconds, fixture.Protector.img);
        Assert.Empty(fixture.Game.Engine.Log.RecentLines.Skip(linesBefore));
        Assert.True(fixture.Bar.GameObject.ActiveSelf);
        Assert.Equal(1f, fixture.Fill.FillAmount);

        fixture.Game.Step(ShieldFixture.Step);
        // The text is kept as stored, so "014" stays "014" although the duration is 14.
        Assert.Equal(stored, fixture.Protector.times);
    }

    [Fact]
    public void BarAndTime_RunDownTogether_AndTheShieldDropsAfterItsDuration()
    {
        var fixture = new ShieldFixture("10");
        Assert.False(fixture.Bar.GameObject.ActiveSelf);
        fixture.Raise();

        fixture.RunSteps(250);
        Assert.Equal(0.5f, fixture.Fill.FillAmount, 0.01f);
        Assert.Equal(5f, fixture.Protector.desibleTime, 0.03f);
        Assert.True(fixture.Shield.ActiveSelf);

        // 498 steps make 9.96 s, just inside the ten seconds; the four after them make 10.04 s,
        // just past.
        fixture.RunSteps(248);
        Assert.True(fixture.Shield.ActiveSelf);
        Assert.True(fixture.Bar.GameObject.ActiveSelf);

        fixture.RunSteps(4);
        Assert.False(fixture.Shield.ActiveSelf);
        Assert.False(fixture.Bar.GameObject.ActiveSelf);
        Assert.Equal(0f, fixture.Fill.FillAmount, 0.01f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Drop_PlaysItsSoundOnlyWithSoundEffectsOn(bool soundEffects, int plays)
    {
        var fixture = new ShieldFixture("10", soundEffects);
        fixture.Raise();

        fixture.RunSteps(520);

        Assert.False(fixture.Shield.ActiveSelf);
        Assert.Equal(plays, fixture.Protector.loseProtector!.PlayCount);
    }

    [Fact]
    public void SecondPickup_RestartsTheFullDuration_WithoutAddingTheRemainder()
    {
        var fixture = new ShieldFixture("10");
        fixture.Raise();
        fixture.RunSteps(200);

        fixture.Raise();
        Assert.Equal(10f, fixture.Protector.desibleTime);
        Assert.Equal(1f, fixture.Fill.FillAmount);

        // 695 steps, or 13.9 s, have now passed since the first pickup but only 9.9 s since the
        // second. Had the 6 s remainder been added, the shield would also outlast the next ten
        // steps.
        fixture.RunSteps(495);
        Assert.True(fixture.Shield.ActiveSelf);
        fixture.RunSteps(10);
        Assert.False(fixture.Shield.ActiveSelf);
    }

    [Fact]
    public void Countdown_StandsStillAtTimeScaleZero()
    {
        var fixture = new ShieldFixture("10");
        fixture.Raise();
        fixture.RunSteps(100);
        var left = fixture.Protector.desibleTime;

        fixture.Game.Engine.Time.TimeScale = 0f;
        // A thousand steps are 20 s of frames, twice the shield's duration, so a countdown that
        // ignored the time scale would have dropped it.
        fixture.RunSteps(1000);

        Assert.Equal(left, fixture.Protector.desibleTime);
        Assert.True(fixture.Shield.ActiveSelf);
    }

    [Fact]
    public void UnreadableDuration_AbandonsTheRaising_BeforeTheBarIsShown()
    {
        var fixture = new ShieldFixture("ten");

        Assert.Throws<FormatException>(fixture.Raise);

        Assert.False(fixture.Bar.GameObject.ActiveSelf);
    }
}
