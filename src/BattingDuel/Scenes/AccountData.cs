namespace BattingDuel.Scenes;

/// <summary>The values of this installation that the scenes hand to the services' settings; the host supplies them.</summary>
public sealed class AccountData
{
    /// <summary><c>AdsSwitchController.stateLink</c>. The empty text: no remote switch, so ads are switched on at once and nothing is asked of any server.</summary>
    public string AdsSwitchLink { get; init; } = "";
}
