namespace BattingDuel.Tests.Performance;

/// <summary>What happened in a frame of a match, for telling the frames that may allocate from those that may not.</summary>
public enum MatchFrameKind
{
    /// <summary>Nothing came or went: the frame must allocate nothing.</summary>
    Steady,

    /// <summary>A spawn, a destruction or a scene load.</summary>
    Structural,

    /// <summary>First-frame calls ran: objects that have just come in settle in, the frame after their spawn or load.</summary>
    FirstFrame,

    /// <summary>A timed routine started: a C# iterator is a new object each time (a throw, a swing, a decision).</summary>
    RoutineStarted,
}
