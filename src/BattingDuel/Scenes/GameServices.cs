using BattingDuel.Frontend;
using BattingDuel.Platform.Engine;
using BattingDuel.Services;

namespace BattingDuel.Scenes;

/// <summary>The persistent services, each on its own root object. The start scene declares them first of all.</summary>
public static class GameServices
{
    public static void Declare(Engine engine)
    {
        engine.CreateObject("Funds").Add<MyFundsManager>();
        engine.CreateObject("Ads").Add<AdsController>();
        engine.CreateObject("Rating").Add<RatingControllerBasedOnTime>();
        engine.CreateObject("Social").Add<FacebookController>();
    }
}
