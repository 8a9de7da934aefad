// The native window library keeps one window, one GL context and one audio device per process, so every window test
// runs in a child process of its own (WindowFactAttribute); this process runs the tests that need no window, one at a
// time, while the children run a few at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework("Tiptoe.Desktop.Tests.WindowTestFramework", "Tiptoe.Desktop.Tests")]
