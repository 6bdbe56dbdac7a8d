/*
 * Checks the coin balance that MyFundsManager keeps in the preferences store and the coins button
 * that a stored key switches on. The tests reach the manager through its static instance, so the
 * class belongs to a collection, whose classes xUnit does not run in parallel with each other. A
 * small menu scene with just the manager and the button stands in for the full menu.
 */
using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Frontend;

[Collection(GameSingletons.Name)]
public sealed class CoinBalanceTests
{
    private static (TestHost Host, SceneObject CoinsButton) MenuWithCoinsButton()
    {
        // Assigned inside the scene builder, so it holds an object only once Start has built the
        // scene.
        SceneObject? buttonObject = null;
        var host = new TestHost().WithScene("Menu", e =>
        {
            e.CreateObject("Funds").Add<MyFundsManager>();
            buttonObject = e.CreateObject("Coins Button");
            buttonObject.Add<Button>();
            buttonObject.Add<CoinsRewardBtnController>();
        });
        host.Start();
        return (host, buttonObject!);
    }

    [Fact]
    public void A_fresh_installation_reads_zero_coins_round_zero_empty_names_and_no_coins_button()
    {
        var (host, button) = MenuWithCoinsButton();

        Assert.Equal(0, MyFundsManager.instance!.GameFunds);
        Assert.Equal(0, host.Preferences.GetInt(PreferenceKeys.Difficulty));
        Assert.Equal("", host.Preferences.GetString(PreferenceKeys.PlayerName));
        Assert.Equal("", host.Preferences.GetString(PreferenceKeys.AIName));
        Assert.False(button.Get<Button>()!.Interactable);
    }

    /// <summary>
    /// Negative and largest values are included because the setter must neither clamp nor reject a
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1500)]
    [InlineData(int.MaxValue)]
    public void The_balance_is_stored_unchanged(int balance)
    {
        MenuWithCoinsButton();

        MyFundsManager.instance!.GameFunds = balance;

        Assert.Equal(balance, MyFundsManager.instance.GameFunds);
    }

    [Fact]
    public void The_balance_lives_in_the_store_under_its_key()
    {
        var (host, _) = MenuWithCoinsButton();

        // The key is spelled out here instead of taken from PreferenceKeys: changing the constant
        // would lose the balances of existing installations, and this test would then fail.
        host.Preferences.SetInt("FUNDOUs_", 70);

        Assert.Equal(70, MyFundsManager.instance!.GameFunds);
    }

    [Fact]
    public void The_coins_button_follows_the_ads_key_only_at_its_enable_call()
    {
        var (host, buttonObject) = MenuWithCoinsButton();
        var button = buttonObject.Get<Button>()!;

        host.Preferences.SetInt("CHECKED_STs", 1);
        host.Steps(3);
        Assert.False(button.Interactable);

        // Switching the object off and on again brings a second enable call, the moment at which
        // the key is read.
        buttonObject.SetActive(false);
        buttonObject.SetActive(true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_second_funds_manager_removes_its_own_object_and_the_balance_is_kept()
    {
        var host = new TestHost()
            .WithScene("Menu", e => e.CreateObject("Funds").Add<MyFundsManager>())
            .Start();
        var first = MyFundsManager.instance!;
        first.GameFunds = 300;

        // Loading the same scene runs its builder again, which adds a second manager while the
        // first one lives on across the load.
        host.Engine.Scenes.LoadScene("Menu");
        host.Step();

        Assert.Same(first, MyFundsManager.instance);
        Assert.True(first.IsLive);
        Assert.Single(host.Engine.Objects, o => o.Get<MyFundsManager>() is not null);
        Assert.Equal(300, first.GameFunds);
    }
}
