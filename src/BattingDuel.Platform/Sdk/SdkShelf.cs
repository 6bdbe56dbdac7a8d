namespace BattingDuel.Platform.Sdk;

/// <summary>The SDK stand-ins of a run, one of each type, found by type.</summary>
public sealed class SdkShelf
{
    private readonly List<SdkStandIn> standIns = [];
    private Engine.Engine? engine;

    /// <summary>Puts a stand-in on the shelf, replacing one of the same type.</summary>
    public T Put<T>(T standIn)
        where T : SdkStandIn
    {
        standIns.RemoveAll(s => s is T);
        standIns.Add(standIn);
        if (engine is not null)
        {
            standIn.Attach(engine);
        }

        return standIn;
    }

    /// <summary>The stand-in of this type; one made with its parameterless constructor when none was put.</summary>
    public T Get<T>()
        where T : SdkStandIn, new()
    {
        foreach (var s in standIns)
        {
            if (s is T found)
            {
                return found;
            }
        }

        return Put(new T());
    }

    internal void Attach(Engine.Engine owner)
    {
        engine = owner;
        foreach (var s in standIns)
        {
            s.Attach(owner);
        }
    }

    internal void Advance()
    {
        for (var i = 0; i < standIns.Count; i++)
        {
            standIns[i].AdvanceFrame();
        }
    }
}
