namespace BattingDuel.Tests.Support;

/// <summary>
/// Tests that weigh the managed bytes a steady piece of work allocates run one at a time, apart from every other
/// test, so that garbage collections and background compilation set off by other tests cannot touch the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
