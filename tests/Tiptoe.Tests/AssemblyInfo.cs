// Every world keeps its state to itself and the current world, log captures and test hooks follow the flow of
// execution, so the test classes run side by side. Tests that count allocated bytes are the exception: they run
// alone, in the steady-state collection (see SteadyStateCollection).
[assembly: CollectionBehavior(DisableTestParallelization = false)]
