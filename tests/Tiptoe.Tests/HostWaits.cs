using Tiptoe.Engine;

namespace Tiptoe.Tests;

/// <summary>Steps a host until work that waits on real time (a loopback request, a thread-pool write) has ended.</summary>
internal static class HostWaits
{
    public static T Finish<T>(HeadlessHost host, Task<T> task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for a task");
            host.Step();
            Thread.Sleep(1);
        }

        return task.GetAwaiter().GetResult();
    }
}
