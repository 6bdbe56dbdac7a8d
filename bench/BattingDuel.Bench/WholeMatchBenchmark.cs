using BenchmarkDotNet.Attributes;

namespace BattingDuel.Bench;

/// <summary>A whole simulated 60 s match, from a fresh engine to the end screen.</summary>
[MemoryDiagnoser]
public class WholeMatchBenchmark
{
    /// <summary>Returns the frames played, so the run cannot be optimised away.</summary>
    [Benchmark]
    public int WholeMatch() => MatchRun.Play();
}
