using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;

namespace BattingDuel.Match;

/// <summary>The volume behind the batters: it takes every ball that nobody hit and resolves its lane.</summary>
public sealed class BackWall : Component
{
    public PitchingHandler pitcher = null!;

    protected override void OnTriggerContact(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == BallTags.Player)
        {
            pitcher.playerCooldown = true;
            GameManager.Instance!.TurnOffReticle();
            Destroy(other.SceneObject);
        }
        else if (tag == BallTags.Computer)
        {
            pitcher.AICooldown = true;
            Destroy(other.SceneObject);
        }
    }
}
