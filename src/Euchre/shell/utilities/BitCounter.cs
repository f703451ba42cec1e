namespace ZOLT.Utilities;

public static class BitCounter
{
    /// <summary>The number of set bits of a 32-bit value (the sign bit included), clearing the lowest one at a time.</summary>
    public static int SparseBitcount(int n)
    {
        var count = 0;
        while (n != 0)
        {
            n &= n - 1;
            count++;
        }
        return count;
    }
}
