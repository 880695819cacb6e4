namespace Game.Core;

/// <summary>Random integers that never repeat the previous draw, whichever caller made it: the memory is one value for the whole program.</summary>
public sealed class RandomValue : Component
{
    private static int getRangeNum;
    private static int rangeRadomNum;

    /// <summary>
    /// A uniform integer in [<paramref name="minValue"/>, <paramref name="maxValue"/>) other than the last value returned.
    /// A range of fewer than two values has nothing else to give, so it returns <paramref name="minValue"/>.
    /// </summary>
    public static int GetRandomInt(int minValue, int maxValue)
    {
        if ((long)maxValue - minValue < 2)
        {
            getRangeNum = minValue;
            return minValue;
        }
        rangeRadomNum = Draw(minValue, maxValue);
        getRangeNum = rangeRadomNum;
        return rangeRadomNum;
    }

    // One draw over the values other than the last one: the same distribution as drawing again on a repeat, without the loop.
    private static int Draw(int minValue, int maxValue)
    {
        var random = CurrentWorld.Get().Random;
        if (getRangeNum < minValue || getRangeNum >= maxValue)
        {
            return random.Range(minValue, maxValue);
        }
        var value = random.Range(minValue, maxValue - 1);
        return value >= getRangeNum ? value + 1 : value;
    }

    internal static void ResetMemory()
    {
        getRangeNum = 0;
        rangeRadomNum = 0;
    }
}
