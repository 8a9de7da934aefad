namespace Tiptoe.Tests;

/// <summary>Reads tasks that a test expects to have ended already; it never waits.</summary>
internal static class TaskAssert
{
    public static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task has not ended.");
        return task.GetAwaiter().GetResult();
    }

    public static Exception Faulted(Task task)
    {
        Assert.True(task.IsFaulted, "The task has not failed.");
        return task.Exception!.InnerException!;
    }
}
