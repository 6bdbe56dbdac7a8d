using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Rendering;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Frontend;

/// <summary>
/// The card before each new match: wraps the round number after nine wins, draws the opponent's name and
/// colour, names both batters, and after 3 s of scaled game time moves on to the next scene of the build order.
/// </summary>
public sealed class VersusScreen : Component
{
    /// <summary>The opponent name pool.</summary>
    public string[] aiNames = [];

    /// <summary>Shows the player's name.</summary>
    public UiText playerName = null!;

    /// <summary>Shows the opponent's name.</summary>
    public UiText AIPlayerName = null!;

    /// <summary>The opponent's colour material; its colour is replaced at every card.</summary>
    public Material AIColorMat = null!;

    protected override void OnFirstFrame()
    {
        if (Preferences.GetInt(PreferenceKeys.Difficulty) > 8)
        {
            Preferences.SetInt(PreferenceKeys.Difficulty, 0);
        }

        var i = Random.Range(0, aiNames.Length);
        Preferences.SetString(PreferenceKeys.AIName, NameAt(i));
        playerName.Text = Preferences.GetString(PreferenceKeys.PlayerName);
        AIPlayerName.Text = Preferences.GetString(PreferenceKeys.AIName);
        AIColorMat.Color = Random.ColorHsv();
        Log.Debug($"Versus card: \"{playerName.Text}\" against \"{AIPlayerName.Text}\".");
        CallLater(LoadNextScene, 3f);
    }

    /// <summary>Loads the scene at the next build index, replacing every loaded scene.</summary>
    public void LoadNextScene() => Scenes.LoadScene(Scenes.ActiveSceneIndex + 1);

    /// <summary>An empty pool is a scene fault: the opponent is then nameless, and the log says why.</summary>
    private string NameAt(int i)
    {
        if (aiNames.Length == 0)
        {
            Log.Warning("The versus card has no opponent names; the opponent stays nameless.");
            return "";
        }

        return aiNames[i];
    }
}
