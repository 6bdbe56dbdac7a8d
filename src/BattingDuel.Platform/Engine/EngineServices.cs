using BattingDuel.Platform.Net;
using BattingDuel.Platform.Sdk;

namespace BattingDuel.Platform.Engine;

/// <summary>The outside world as the game reaches it; the defaults are scripted doubles that suit a headless test.</summary>
public sealed class EngineServices
{
    public IHttpText Http { get; init; } = new ScriptedHttpText();

    public IReachability Reachability { get; init; } = new ScriptedReachability();

    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    public IEventsSink Events { get; init; } = new RecordingEventsSink();

    /// <summary>The SDK stand-ins (ad networks, social, analytics, store review).</summary>
    public SdkShelf Sdks { get; } = new();
}
