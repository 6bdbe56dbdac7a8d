using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;
using BattingDuel.Services;

namespace BattingDuel.Frontend;

/// <summary>
/// The main menu: switches between its start, player-creation and settings screens, saves the player's name
/// while it is typed, applies one of six player colours, shows the coin balance, resets the round number,
/// opens the privacy policy and starts the game. Scene changes and the reset run behind an interstitial.
/// </summary>
public sealed class InputHandler : Component
{
    /// <summary>The player's colour material; the colour buttons recolour it.</summary>
    public Material dummyMaterial = null!;

    /// <summary>The six colour buttons, read by fixed index: 0 green, 1 black, 2 cyan, 3 yellow, 4 blue, 5 pink.</summary>
    public Button[] ColorButtons = [];

    /// <summary>Shows the stored player name.</summary>
    public UiText playerName = null!;

    public SceneObject[] startScreen = [];

    public SceneObject[] playerCreationScreen = [];

    public SceneObject[] settingsScreen = [];

    /// <summary>The name field.</summary>
    public TextField playerInput = null!;

    /// <summary>Shows the coin balance.</summary>
    public UiText fundsTextSpot = null!;

    /// <summary>The privacy-policy web address; the built-in value is the empty text.</summary>
    public string privacyPolicyAddress = "";

    protected override void OnFirstFrame()
    {
        playerName.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        AddFunds(0);
    }

    protected override void OnFrame()
    {
        // The field's own flag: its parents' flags do not count.
        if (playerInput.SceneObject.ActiveSelf)
        {
            Preferences.SetString(PreferenceKeys.PlayerName, playerInput.Text);
            playerName.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        }
    }

    public void OpenSettings()
    {
        Hide(playerCreationScreen);
        Hide(startScreen);
        Show(settingsScreen);
    }

    public void GoBackButton()
    {
        Hide(playerCreationScreen);
        Hide(settingsScreen);
        Show(startScreen);
    }

    public void EnablePlayerCreation()
    {
        playerInput.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        Hide(startScreen);
        Hide(settingsScreen);
        Show(playerCreationScreen);
    }

    public void ChangeColorToGreen() => ChangeColor(0);

    public void ChangeColorToBlack() => ChangeColor(1);

    public void ChangeColorToCyan() => ChangeColor(2);

    public void ChangeColorToYellow() => ChangeColor(3);

    public void ChangeColorBlue() => ChangeColor(4);

    public void ChangeColorToPink() => ChangeColor(5);

    public void StartGame() => AdsController.instance!.ShowInterstitialsAdsNEW(LoadNextScene);

    public void ResetProgress() => AdsController.instance!.ShowInterstitialsAdsNEW(ResetDifficulty);

    public void PrivacyPolicy() => Engine.Services.UrlOpener.Open(privacyPolicyAddress);

    /// <summary>Adds <paramref name="amount"/> to the coin balance and shows the new balance.</summary>
    public void AddFunds(int amount)
    {
        var funds = MyFundsManager.instance!;
        funds.GameFunds = funds.GameFunds + amount;
        fundsTextSpot.Text = DecimalText.Of(funds.GameFunds);
    }

    private void ChangeColor(int k)
    {
        dummyMaterial.Color = ColorButtons[k].Colors.Normal;

        // Each value as the material reports it, just before it is stored.
        Preferences.SetFloat(PreferenceKeys.ColorA, dummyMaterial.Color.A);
        Preferences.SetFloat(PreferenceKeys.ColorR, dummyMaterial.Color.R);
        Preferences.SetFloat(PreferenceKeys.ColorG, dummyMaterial.Color.G);
        Preferences.SetFloat(PreferenceKeys.ColorB, dummyMaterial.Color.B);
    }

    private void LoadNextScene() => Scenes.LoadScene(Scenes.ActiveSceneIndex + 1);

    private void ResetDifficulty() => Preferences.SetInt(PreferenceKeys.Difficulty, 0);

    private static void Hide(SceneObject[] screen)
    {
        foreach (var o in screen)
        {
            o.SetActive(false);
        }
    }

    private static void Show(SceneObject[] screen)
    {
        foreach (var o in screen)
        {
            o.SetActive(true);
        }
    }
}
