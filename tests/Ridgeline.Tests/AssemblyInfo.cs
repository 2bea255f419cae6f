// The soak drives the game, whose static state (singletons, kill counter, mission index) is shared; one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
