// The game's singletons and preference binding are statics: tests that build scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
