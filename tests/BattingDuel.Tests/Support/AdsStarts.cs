using BattingDuel.Services;

namespace BattingDuel.Tests.Support;

/// <summary>How often each ad network has been asked to start so far: the one place the tests read it.</summary>
public static class AdsStarts
{
    public static (int Second, int First) Of(AdsController ads) => (ads.SecondNetworkStarts, ads.FirstNetworkStarts);
}
