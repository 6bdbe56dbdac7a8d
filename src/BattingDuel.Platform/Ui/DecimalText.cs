using System.Globalization;

namespace BattingDuel.Platform.Ui;

/// <summary>
/// Plain decimal texts of integers (no grouping, a leading minus when negative). Small values come from a
/// cache filled whole at the first use, before a match can start, so that a text updated during the match (the
/// clock, a score) makes no garbage even the first time it shows a value.
/// </summary>
public static class DecimalText
{
    private const int CacheMin = -100;
    private const int CacheMax = 10_000;
    private static readonly string[] Cache = Fill();

    public static string Of(int value)
    {
        if (value is < CacheMin or > CacheMax)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Cache[value - CacheMin];
    }

    private static string[] Fill()
    {
        var texts = new string[CacheMax - CacheMin + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (CacheMin + i).ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
