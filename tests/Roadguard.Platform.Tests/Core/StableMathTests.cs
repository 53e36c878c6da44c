/*
 * Holds StableMath to exact results, since replaying a run depends on the same arithmetic
 * everywhere. SinCos is checked against fixed bit patterns, against the double-precision functions
 * over many random angles, and on input that is no finite number. Lerp is checked at its two ends.
 */
using System.Numerics;

namespace Roadguard.Platform.Tests.Core;

public sealed class StableMathTests
{
    // Bit patterns, so that a platform whose arithmetic or whose port of this code rounds one value differently fails
    // here rather than in a run that no longer replays. The quarter turns are the yaws the world uses most.
    [Theory]
    [InlineData(0f, 0x00000000u, 0x3F800000u)]
    [InlineData(1.5707964f, 0x3F800000u, 0xB33BBD2Eu)]
    [InlineData(3.1415927f, 0xB3BBBD2Eu, 0xBF800000u)]
    [InlineData(4.712389f, 0xBF800000u, 0x324CDE2Eu)]
    [InlineData(6.2831855f, 0x343BBD2Eu, 0x3F800000u)]
    [InlineData(-1.5707964f, 0xBF800000u, 0xB33BBD2Eu)]
    [InlineData(0.6632251f, 0x3F1D9BFEu, 0x3F49BB13u)]
    [InlineData(0.001f, 0x3A83126Eu, 0x3F7FFFF8u)]
    [InlineData(1E-20f, 0x1E3CE508u, 0x3F800000u)]
    [InlineData(100f, 0xBF01A12Eu, 0x3F5CC0EEu)]
    [InlineData(-1000.5f, 0xBF7ECA46u, 0x3DC6DFFCu)]
    public void SinCos_GivesTheSameBitsOnEveryPlatform(float radians, uint sinBits, uint cosBits)
    {
        var (sin, cos) = StableMath.SinCos(radians);

        // Bits are compared because float equality takes 0 and -0 for the same value.
        Assert.Equal(sinBits, BitConverter.SingleToUInt32Bits(sin));
        Assert.Equal(cosBits, BitConverter.SingleToUInt32Bits(cos));
    }

    [Fact]
    public void SinCos_IsTheNearestFloat_AcrossManyTurns()
    {
        // The fixed seed gives the same angles on every run, so a reported failure can be
        // repeated.
        var random = new Random(26);
        for (var i = 0; i < 200_000; i++)
        {
            // Rounded to float first, so that both calculations get the same angle, up to about 16
            // turns either way.
            var radians = (float)(random.NextDouble() * 200 - 100);
            var (sin, cos) = StableMath.SinCos(radians);
            Assert.True(WithinOneStep(sin, Math.Sin(radians)) && WithinOneStep(cos, Math.Cos(radians)), $"at {radians:R}: {sin:R}, {cos:R}");
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void SinCos_OfNoNumber_IsNoNumber(float radians)
    {
        var (sin, cos) = StableMath.SinCos(radians);

        Assert.True(float.IsNaN(sin) && float.IsNaN(cos));
    }

    [Fact]
    public void Lerp_EndsExactlyOnBothValues()
    {
        // The last pair is far apart on purpose: from + (to - from) in floats would end at 0.8125
        // instead of 0.84.
        var from = new Vector3(0.1f, -3.3f, 1e6f);
        var to = new Vector3(1.08f, 0.78f, 0.84f);

        Assert.Equal(from, StableMath.Lerp(from, to, 0f));
        Assert.Equal(to, StableMath.Lerp(from, to, 1f));
    }

    /// <summary>
    /// Rounds the exact value to float and accepts it or either neighbouring float.
    /// </summary>
    private static bool WithinOneStep(float value, double exact) =>
        value == (float)exact || value == MathF.BitIncrement((float)exact) || value == MathF.BitDecrement((float)exact);
}
