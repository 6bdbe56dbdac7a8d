using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Frontend;

/// <summary>Lets the coins-for-a-video button be pressed only once ads have been switched on for this installation.</summary>
public sealed class CoinsRewardBtnController : Component
{
    protected override void OnEnable()
    {
        var adsSwitchedOn = Preferences.HasKey(PreferenceKeys.AdsSwitchedOn);
        SceneObject.Get<Button>()!.Interactable = adsSwitchedOn;
    }
}
