namespace Quorvane.Race.Tests;

/// <summary>Tests that measure the whole process run in this collection, after the others and with none beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAloneCollection
{
    public const string Name = "Runs alone";
}
