namespace BattingDuel.Tests.EngineCore;

/// <summary>The engine calls and routine steps of a test, in the order they happened.</summary>
internal sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    /// <summary>The entries so far, leaving the journal empty for the next frame.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Entries);
        Entries.Clear();
        return taken;
    }
}
