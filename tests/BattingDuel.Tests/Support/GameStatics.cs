using BattingDuel.Frontend;
using BattingDuel.Match;
using BattingDuel.Services;

namespace BattingDuel.Tests.Support;

/// <summary>Clears the game's static singletons, as a fresh launch of the game would find them.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameManager.Instance = null;
        MyFundsManager.instance = null;
        AdsController.instance = null;
        RatingControllerBasedOnTime.instance = null;
    }
}
