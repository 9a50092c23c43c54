namespace FurrowFreight.Game.State;

/// <summary>Coin arithmetic that never wraps: a total near the largest value stays there instead of turning negative.</summary>
public static class CoinMath
{
    /// <summary>a + b, held at int.MaxValue (and int.MinValue) instead of overflowing.</summary>
    public static int AddSaturating(int a, int b)
    {
        long sum = (long)a + b;
        if (sum > int.MaxValue) return int.MaxValue;
        if (sum < int.MinValue) return int.MinValue;
        return (int)sum;
    }
}
