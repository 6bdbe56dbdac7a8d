using BattingDuel.Platform.Engine;

namespace BattingDuel.Tests.EngineCore;

/// <summary>A component with no calls of its own, to own routines and delayed calls.</summary>
internal sealed class Bare : Component
{
}
