// The window tests start the real game, each with its own window on the one virtual display; run one at
// a time, so several software-rendered windows never compete for the display and the CPU at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
