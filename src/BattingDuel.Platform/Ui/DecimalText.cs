using System.Globalization;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// Plain decimal texts of integers (no grouping, a leading minus when negative). Small values come from a
/// cache, so that texts updated every frame make no garbage.
/// </summary>
public static class DecimalText
{
    private const int CacheMin = -100;
    private const int CacheMax = 10_000;
    private static readonly string?[] Cache = new string?[CacheMax - CacheMin + 1];

    public static string Of(int value)
    {
        if (value is < CacheMin or > CacheMax)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        ref var slot = ref Cache[value - CacheMin];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
