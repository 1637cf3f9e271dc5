namespace Quorvalis.Desktop.Tests;

/// <summary>Tests that run an engine host share the engine's statics, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Host";
}
