using System.Runtime.CompilerServices;

namespace BattingDuel.Desktop.Text;

/// <summary>
/// The ready-to-draw form of each text, keyed by the object that shows it; an entry goes when its owner is
/// collected, so spawned and destroyed texts leave nothing behind.
/// </summary>
internal sealed class TextCache
{
    private readonly ConditionalWeakTable<object, ShownText> entries = [];

    public ShownText For(object owner) => entries.GetValue(owner, static _ => new ShownText());
}
