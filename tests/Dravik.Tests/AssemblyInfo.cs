// Game tests share static singletons (the match set-up, registered managers, the per-type asset lists), so they run
// one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
