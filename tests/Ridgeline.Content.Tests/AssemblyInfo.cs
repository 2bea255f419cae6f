// The game keeps static state (singletons, kill counter, mission index); its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
