/*
 * Checks the two halves of keyboard steering: KeySteering turns held side keys into a touch point,
 * and TiltEaser moves a value towards a target as time is fed to it.
 */
using System.Numerics;
using Roadguard.Desktop.Input;

namespace Roadguard.Desktop.Tests.Input;

public sealed class SteeringTests
{
    [Theory]
    [InlineData(true, false, 135f, 480f)]
    [InlineData(false, true, 405f, 480f)]
    public void HeldSideKey_TouchesThatHalfOfTheScreen(bool left, bool right, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), KeySteering.TouchPoint(left, right, 540, 960));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void NeitherOrBothKeys_TouchNothing(bool left, bool right)
    {
        Assert.Null(KeySteering.TouchPoint(left, right, 540, 960));
    }

    [Fact]
    public void KeyTilt_RampsToFullOverAQuarterSecond()
    {
        var tilt = new TiltEaser();

        var afterOneFrame = tilt.Advance(1f, 1f / 60f);
        // Counts from 1 because the step above was the first: 15 steps of 1/60 s make the quarter
        // second.
        for (var frame = 1; frame < 15; frame++)
        {
            tilt.Advance(1f, 1f / 60f);
        }

        Assert.InRange(afterOneFrame, 0.05f, 0.1f);
        Assert.Equal(1f, tilt.Value, 3);
        Assert.Equal(1f, tilt.Advance(1f, 1f), 3);
    }

    [Fact]
    public void KeyTilt_ReleasedOrReversed_EasesBackThroughZero()
    {
        var tilt = new TiltEaser();
        tilt.Advance(-1f, 1f);

        // Half a ramp is worth 0.5: -1 goes to -0.5, then to 0 on the way to 1. Negative time
        // moves nothing.
        Assert.Equal(-0.5f, tilt.Advance(0f, TiltEaser.RampSeconds / 2f), 3);
        Assert.Equal(0f, tilt.Advance(1f, TiltEaser.RampSeconds / 2f), 3);
        Assert.Equal(0f, tilt.Advance(0f, -1f), 3);
    }
}
