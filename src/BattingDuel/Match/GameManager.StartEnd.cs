using System.Collections;
using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;
using BattingDuel.Services;

namespace BattingDuel.Match;

/// <summary>The start and end of the match, the end screen and the ways out of the match scene.</summary>
public sealed partial class GameManager
{
    // Made with the controller, so that the start and end routines make no garbage as they resume.
    private readonly WaitForSeconds endScreenDelay = new(1f);
    private readonly WaitUntil untilScreenTouched;
    private readonly WaitUntil untilPlayerPitcherIdle;
    private readonly WaitUntil untilAIPitcherIdle;
    private readonly Action showEndInterstitial;

    public GameManager()
    {
        untilScreenTouched = new WaitUntil(IsScreenTouched);
        untilPlayerPitcherIdle = new WaitUntil(IsPlayerPitcherIdle);
        untilAIPitcherIdle = new WaitUntil(IsAIPitcherIdle);
        showEndInterstitial = ShowEndInterstitial;
    }

    /// <summary>A new start routine, not started: marks the match started, waits for a touch on a handheld device, starts both pitchers.</summary>
    public IEnumerator StartGame()
    {
        Log.Debug(DecimalText.Of(Preferences.GetInt(PreferenceKeys.Difficulty)));
        if (gameStarted)
        {
            yield break;
        }

        gameStarted = true;
        timeDisplay.SceneObject.SetActive(true);
        if (Input.IsHandheld)
        {
            startGameText.SceneObject.SetActive(true);
            yield return untilScreenTouched;
            startGameText.SceneObject.SetActive(false);
        }

        pitcher.StartTheGame();
    }

    /// <summary>A new end routine, not started: waits until both pitchers are armed and 1 s more, then opens the end screen.</summary>
    public IEnumerator EndGame()
    {
        if (endGameRunning)
        {
            yield break;
        }

        endGameRunning = true;
        yield return untilPlayerPitcherIdle;
        yield return untilAIPitcherIdle;
        yield return endScreenDelay;
        OpenEndScreen();
    }

    private void OpenEndScreen()
    {
        foreach (var thing in thingsToRemove)
        {
            thing.SetActive(false);
        }

        dummy.SetActive(true);
        playerNameEndScene.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        AINameEndScene.Text = Preferences.GetString(PreferenceKeys.AIName);
        endGameScreen.SetActive(true);
        AddFunds(0);
        RefreshRewardedCoinsButton();
        ShowResult();
        aiPlayerScoreTextBox.Text = DecimalText.Of(AIScore);
        playerScoreTextBox.Text = DecimalText.Of(playerScore);
        CallLater(showEndInterstitial, 0.5f);
        RatingControllerBasedOnTime.instance!.ShowRatingDialog();
    }

    private void ShowResult()
    {
        if (playerScore > AIScore)
        {
            winnerAnnouncer.Text = "You Win!";
            Preferences.SetInt(PreferenceKeys.Difficulty, Preferences.GetInt(PreferenceKeys.Difficulty) + 1);
            nextMatchButton.SceneObject.SetActive(true);
            retryButton.SceneObject.SetActive(false);
            return;
        }

        winnerAnnouncer.Text = playerScore < AIScore ? "You Lose!" : "Tie";
        nextMatchButton.SceneObject.SetActive(false);
        retryButton.SceneObject.SetActive(true);
    }

    private void ShowEndInterstitial() => AdsController.instance!.ShowInterstitialsAdsNEW(null);

    /// <summary>End-screen button: to the main menu, behind an interstitial.</summary>
    public void GoToMainMenu() => AdsController.instance!.ShowInterstitialsAdsNEW(LoadStartScene);

    /// <summary>End-screen button: to the next match through the versus card, behind an interstitial.</summary>
    public void LoadNextMatch() => AdsController.instance!.ShowInterstitialsAdsNEW(LoadVersusScene);

    /// <summary>End-screen button: the match scene afresh, behind an interstitial.</summary>
    public void TryAgain() => AdsController.instance!.ShowInterstitialsAdsNEW(ReloadActiveScene);

    /// <summary>End-screen button: a rewarded video pays 500 coins.</summary>
    public void OnRewardedCoinsBtnClicked() => AdsController.instance!.ShowRewardedVideoForAReward(GrantRewardedCoins);

    private void AddFunds(int amount)
    {
        var funds = MyFundsManager.instance!;
        funds.GameFunds = funds.GameFunds + amount;
        fundsTextSpot.Text = DecimalText.Of(funds.GameFunds);
    }

    private void RefreshRewardedCoinsButton() =>
        rewardedCoinsBtn.Interactable = AdsController.instance!.isRewardedVideoReady();

    private void GrantRewardedCoins()
    {
        AddFunds(500);
        RefreshRewardedCoinsButton();
    }

    private bool IsPlayerPitcherIdle() => pitcher1.coolDown;

    private bool IsAIPitcherIdle() => pitcher2.coolDown;

    private bool IsScreenTouched() => Input.TouchCount > 0;

    private void LoadStartScene() => Scenes.LoadScene("StartScene");

    private void LoadVersusScene() => Scenes.LoadScene("VersusScreen");

    private void ReloadActiveScene() => Scenes.LoadScene(Scenes.ActiveSceneName);
}
