namespace BattingDuel.Platform.Sdk;

/// <summary>
/// A stand-in's record of the calls made to it, in order: an operation and its argument, kept in a fixed ring of
/// the latest <see cref="Capacity"/> calls, so that recording a call makes no garbage and a long run does not grow.
/// </summary>
public sealed class CallJournal
{
    public const int Capacity = 4096;

    private readonly (string Operation, string Argument)[] calls = new (string, string)[Capacity];
    private int next;

    /// <summary>Calls recorded since the start, including those the ring no longer holds.</summary>
    public long Total { get; private set; }

    public void Add(string operation, string argument = "")
    {
        calls[next] = (operation, argument);
        next = (next + 1) % Capacity;
        Total++;
    }

    /// <summary>The calls held, oldest first, as "operation argument" lines.</summary>
    public List<string> Lines()
    {
        var held = (int)Math.Min(Total, Capacity);
        var lines = new List<string>(held);
        for (var i = 0; i < held; i++)
        {
            var (operation, argument) = calls[(next - held + i + Capacity) % Capacity];
            lines.Add(argument.Length == 0 ? operation : operation + " " + argument);
        }

        return lines;
    }
}
