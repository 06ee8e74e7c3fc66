// The game keeps its singletons and event table in statics, as the phone game did: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
