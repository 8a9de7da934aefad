// These tests open a real window, and the native window library keeps one window, one GL context and one audio
// device per process: two tests cannot share it, so they run one at a time. (Worlds, log captures and test hooks
// would allow otherwise.)
[assembly: CollectionBehavior(DisableTestParallelization = true)]
