using Xunit.Sdk;
using Xunit.v3;

// Tests make runtimes current for the static facades and reset the game's process-wide tables, so they run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]
