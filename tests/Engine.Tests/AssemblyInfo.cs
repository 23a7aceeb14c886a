using Xunit.Sdk;
using Xunit.v3;

// Runtimes are made current for the static facades, so tests of this assembly run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]
