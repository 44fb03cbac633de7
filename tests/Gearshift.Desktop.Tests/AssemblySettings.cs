// The game keeps process-wide state by design (GameConstants, the static facades, class-level events),
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
