using BattingDuel.Platform.Rendering;

namespace BattingDuel.Platform.Engine;

/// <summary>
/// A seedable random generator (xoshiro128**), the same sequence on every platform and runtime.
/// The game makes all its draws on one shared instance; draw order is behaviour, so nothing
/// draws a number that its caller did not ask for.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(ulong seed)
    {
        Reseed(seed);
    }

    /// <summary>Number of values drawn since the last seeding; lets tests check draw counts.</summary>
    public long Draws { get; private set; }

    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed, 0 included, over the whole state.
        var x = seed;
        s0 = (uint)Next(ref x);
        s1 = (uint)Next(ref x);
        s2 = (uint)Next(ref x);
        s3 = (uint)Next(ref x);
        Draws = 0;

        static ulong Next(ref ulong z)
        {
            z += 0x9E3779B97F4A7C15UL;
            var r = z;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    private uint NextUInt()
    {
        Draws++;
        var result = BitRotate(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>An integer in [a, b): a included, b excluded. With b ≤ a it returns a and draws nothing.</summary>
    public int Range(int a, int b)
    {
        if (b <= a)
        {
            return a;
        }

        var span = (ulong)((long)b - a);
        return (int)(a + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        var unit = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        return a + ((b - a) * unit);
    }

    /// <summary>An opaque colour from three draws in [0, 1], in the order hue, saturation, value.</summary>
    public Color ColorHsv()
    {
        var h = Range(0f, 1f);
        var s = Range(0f, 1f);
        var v = Range(0f, 1f);
        return Color.FromHsv(h, s, v);
    }
}
