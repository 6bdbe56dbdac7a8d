namespace BattingDuel.Platform.Sdk;

/// <summary>
/// A stand-in for an outside SDK. It keeps its own delays on the engine's real-time clock: the engine advances
/// every stand-in once a frame, just before the report pump, and whatever it has to say it posts to
/// the engine's report inbox, so a game handler never runs inside a game call.
/// </summary>
public abstract class SdkStandIn
{
    private Engine.Engine? engine;

    /// <summary>The engine this stand-in serves; set when it is put on the engine's shelf.</summary>
    protected Engine.Engine Engine => engine ?? throw new InvalidOperationException("The stand-in is not on an engine's shelf.");

    internal void Attach(Engine.Engine owner) => engine = owner;

    /// <summary>Called once a frame before the report pump, on the frame-loop thread.</summary>
    protected internal virtual void Advance()
    {
    }
}
