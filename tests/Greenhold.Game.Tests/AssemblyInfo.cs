// The game has process-wide events and values (plant deaths, the screen shake instance), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
