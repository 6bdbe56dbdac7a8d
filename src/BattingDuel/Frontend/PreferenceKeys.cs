namespace BattingDuel.Frontend;

/// <summary>
/// Every key the game keeps in the preferences store, defined once. Keys are case-sensitive.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>int, 0 when missing: the round number, matches won since the last wrap or reset.</summary>
    public const string Difficulty = "Difficulty";

    /// <summary>text, empty when missing: the player's name exactly as typed.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>text, empty when missing: the current opponent's name.</summary>
    public const string AIName = "AIName";

    /// <summary>int, 0 when missing: the coin balance, read and written only through <see cref="MyFundsManager.GameFunds"/>.</summary>
    public const string Funds = "FUNDOUs_";

    /// <summary>int, always stored as 1: ads have been switched on for this installation; only its presence counts.</summary>
    public const string AdsSwitchedOn = "CHECKED_STs";

    /// <summary>floats, written by the menu's colour buttons in the order A, R, G, B, and never read.</summary>
    public const string ColorA = "ColorA";

    public const string ColorR = "ColorR";

    public const string ColorG = "ColorG";

    public const string ColorB = "ColorB";
}
