using BattingDuel.Platform.Input;
using BattingDuel.Platform.Storage;

namespace BattingDuel.Platform.Engine;

/// <summary>What an engine is made with; the defaults suit a headless test.</summary>
public sealed class EngineOptions
{
    public IRealTimeSource RealTime { get; init; } = new ManualRealTime();

    /// <summary>Fills each frame's input; none means no input at all.</summary>
    public IInputSource? InputSource { get; init; }

    public IPreferences Preferences { get; init; } = new InMemoryPreferences();

    /// <summary>HTTP, reachability, the URL opener, the events sink and the SDK stand-ins.</summary>
    public EngineServices Services { get; init; } = new();

    /// <summary>Seed of the game's shared random generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Length of one physics step: 50 steps a second.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>Cap on one frame's real delta, so that a stall is not replayed as one long step.</summary>
    public float MaxDelta { get; init; } = 0.1f;
}
