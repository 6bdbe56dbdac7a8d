using BattingDuel.Platform.Engine;

namespace BattingDuel.Frontend;

/// <summary>Holds the coin balance. A persistent singleton; the balance itself lives only in the preferences store.</summary>
public sealed class MyFundsManager : Component
{
    public const string FundsKey = PreferenceKeys.Funds;

    public static MyFundsManager? instance;

    /// <summary>The coin balance: every read and write goes to the store, unchanged (no clamping).</summary>
    public int GameFunds
    {
        get => Preferences.GetInt(FundsKey, 0);
        set => Preferences.SetInt(FundsKey, value);
    }

    protected override void OnCreate() => Singletons.ClaimPersistent(ref instance, this);
}
