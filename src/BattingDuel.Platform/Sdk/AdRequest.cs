namespace BattingDuel.Platform.Sdk;

/// <summary>An ad request; the game adds nothing to it.</summary>
public sealed class AdRequest
{
}
