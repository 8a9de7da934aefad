using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>Steps a host until work that waits on real time (a loopback request, a thread-pool write) has ended.</summary>
public static class HostWaits
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    public static T Finish<T>(HeadlessHost host, Task<T> task)
    {
        var deadline = DateTime.UtcNow + DefaultTimeout;
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow >= deadline)
            {
                throw new TestKitFailure($"Timed out after {DefaultTimeout.TotalSeconds:0} s waiting for a task.");
            }

            host.Step();
            Thread.Sleep(1);
        }

        return task.GetAwaiter().GetResult();
    }
}
