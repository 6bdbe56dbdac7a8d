using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Desktop;

/// <summary>The outside world of a desktop run: the SDK stand-ins keep what they would send in the data folder.</summary>
internal static class DesktopServices
{
    /// <summary>Hides the game behind the social stand-in's screen, and shows it again.</summary>
    public const Key SocialScreenKey = Key.F9;

    /// <summary>The services are made before the engine, so they log through a log of their own to the same sink.</summary>
    public static EngineServices Create(string dataFolder, ILogSink logSink, IHttpText http, AdsScript ads)
    {
        var log = new Log();
        log.AddSink(logSink);
        var services = new EngineServices
        {
            Http = http,
            Reachability = ads.MakeReachability(),
            UrlOpener = new SystemUrlOpener(log),
            Events = JsonLinesEventsSink.InFolder(dataFolder, log),
        };
        ads.PutStandIns(services.Sdks);
        services.Sdks.Put(new StoreReviewPrompt(dataFolder));
        services.Sdks.Put(new SocialSdk { ToggleKey = SocialScreenKey });
        return services;
    }
}
