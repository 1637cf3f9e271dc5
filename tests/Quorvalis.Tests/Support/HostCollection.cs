namespace Quorvalis.Tests.Support;

/// <summary>Tests that share the game's statics (the log, the running host, the singletons) run one at a time.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection
{
}
