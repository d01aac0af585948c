using Xunit;

// The game's services are process-wide singletons (reached through Instance) and the
// engine publishes the running host for them, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
