using Xunit;

// The game's services live on the running engine, and the engine publishes the running host as
// GameEngine.Current for them (one per process at a time), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
