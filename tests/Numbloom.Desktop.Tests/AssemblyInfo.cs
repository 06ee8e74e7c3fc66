// The game keeps its singletons in statics, and the window tests share one X server: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
