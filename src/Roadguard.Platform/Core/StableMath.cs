using System.Numerics;

namespace Roadguard.Platform;

/// <summary>
/// The math the simulation needs beyond plain arithmetic, with results fixed by this code alone. The sine and
/// cosine of the runtime come from the platform's C library, which may round differently on Windows, macOS and
/// Linux, and the vector helpers of System.Numerics take different paths with and without vector hardware (a
/// fused multiply-add in one, two roundings in the other), so a run replayed elsewhere could drift. Here only
/// additions and multiplications are used, which round alike everywhere.
/// </summary>
public static class StableMath
{
    // π/2 split in two, so that k·π/2 is taken off an angle without a rounding error worth counting.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiLow = 6.07710050650619224932e-11;
    private const double TwoOverPi = 2 / Math.PI;

    /// <summary>The sine and cosine of <paramref name="radians"/>, rounded from a double-precision value to the nearest float.</summary>
    public static (float Sin, float Cos) SinCos(float radians)
    {
        var (sin, cos, quarter) = Reduced(radians);
        return quarter switch
        {
            0 => ((float)sin, (float)cos),
            1 => ((float)cos, (float)-sin),
            2 => ((float)-sin, (float)-cos),
            _ => ((float)-cos, (float)sin),
        };
    }

    public static float Sin(float radians) => SinCos(radians).Sin;

    public static float Cos(float radians) => SinCos(radians).Cos;

    /// <summary>Summed in a fixed order, x first: the vector dot product's order depends on the hardware path.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    public static float Distance(Vector3 a, Vector3 b) => Length(a - b);

    /// <summary>From exactly <paramref name="a"/> at 0 to exactly <paramref name="b"/> at 1, never fused whatever the hardware.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    // The angle less a whole number of quarter turns, in [-π/4, π/4], its sine and cosine, and which quarter it was.
    private static (double Sin, double Cos, int Quarter) Reduced(float radians)
    {
        double x = radians;
        var turns = Math.Round(x * TwoOverPi);
        var r = x - turns * HalfPiHigh - turns * HalfPiLow;
        var r2 = r * r;
        // Taylor series to the 21st and 20th powers: on a quarter turn the first term left out is below 1e-24.
        var sin = r + r * r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800
            + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000 + r2 * (1.0 / 355687428096000 + r2 * (-1.0 / 121645100408832000
            + r2 * (1.0 / 51090942171709440000.0))))))))));
        var cos = 1 + r2 * (-1.0 / 2 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800
            + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200 + r2 * (1.0 / 20922789888000 + r2 * (-1.0 / 6402373705728000
            + r2 * (1.0 / 2432902008176640000.0))))))))));
        var quarter = double.IsFinite(turns) ? (int)((long)turns & 3) : 0;
        return (sin, cos, quarter);
    }
}
