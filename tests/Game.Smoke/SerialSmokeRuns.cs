// Each run starts its own Xvfb and a real game: side by side they race for display numbers and
// for the CPU the frame timing depends on, so the runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
