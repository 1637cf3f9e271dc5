// Tests that run a host share the engine's statics, so they never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
