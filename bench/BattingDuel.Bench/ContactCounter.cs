using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Physics;

namespace BattingDuel.Bench;

/// <summary>Counts the colliders that entered its object's trigger volume.</summary>
public sealed class ContactCounter : Component
{
    public int Contacts { get; private set; }

    protected override void OnTriggerContact(Collider other) => Contacts++;
}
