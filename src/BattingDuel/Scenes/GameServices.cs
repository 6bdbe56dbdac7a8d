using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Services;

namespace BattingDuel.Scenes;

/// <summary>The persistent services, each on its own root object. The start scene declares them first of all.</summary>
public static class GameServices
{
    public static void Declare(Engine engine, AccountData account)
    {
        engine.CreateObject("Funds").Add<MyFundsManager>();
        engine.CreateObject("Ads").Add<AdsController>();

        // After the ad controller, whose creation call its first-frame call relies on.
        engine.CreateObject("Ads Switch").Add<AdsSwitchController>().stateLink = account.AdsSwitchLink;
        engine.CreateObject("Rating").Add<RatingControllerBasedOnTime>();
        engine.CreateObject("Social").Add<FacebookController>();
    }
}
