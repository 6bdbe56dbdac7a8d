using BattingDuel.Platform.Sdk;
using BattingDuel.Services;

namespace BattingDuel.Tests.Support;

/// <summary>How often each ad network has been asked to start so far, read from the stand-ins' journals: the one place the tests read it.</summary>
public static class AdsStarts
{
    public static (int Second, int First) Of(AdsController ads)
    {
        var sdks = ads.Engine.Services.Sdks;
        var second = sdks.Get<SecondAdNetwork>().Journal.Lines().Count(l => l.StartsWith("Initialize ", StringComparison.Ordinal));
        var first = sdks.Get<FirstAdNetwork>().Journal.Lines().Count(l => l == "Start");
        return (second, first);
    }
}
