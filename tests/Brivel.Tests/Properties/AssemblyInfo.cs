using Xunit;

// The game keeps per-run state in statics, so tests run one at a time, each in its own world.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
