using BattingDuel.Platform.Engine;

namespace BattingDuel.Bench;

/// <summary>The least a per-frame component can do, so a frame's cost is the engine's own.</summary>
public sealed class FrameCounter : Component
{
    public int Frames { get; private set; }

    protected override void OnFrame() => Frames++;
}
