using System.Numerics;

namespace BattingDuel.Platform.Rendering;

/// <summary>One debug line segment in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>Debug line segments of the current frame, drawn only in the development view and then cleared.</summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> lines = [];

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Draw(Vector3 from, Vector3 to, Color color) => lines.Add(new DebugLine(from, to, color));

    /// <summary>Called by the engine at the end of every frame, after the host has drawn.</summary>
    public void Clear() => lines.Clear();
}
