// Every world keeps its state to itself and the current world, log captures and test hooks follow the flow of
// execution, so the test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
