namespace Roadguard.Game.Save;

/// <summary>
/// How the saved totals (the coin balance, the total score) grow and shrink: a sum that would pass the
/// largest or smallest integer stops there instead of failing. A banking, a purchase or a reward then
/// always completes, and two coin halves that were equal stay equal.
/// </summary>
public static class SaturatingSum
{
    public static int Of(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
