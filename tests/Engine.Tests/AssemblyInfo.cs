// Runtimes are made current for the static facades, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
