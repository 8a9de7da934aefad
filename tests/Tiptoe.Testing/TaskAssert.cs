namespace Tiptoe.Testing;

/// <summary>Reads tasks that a test expects to have ended already; it never waits.</summary>
public static class TaskAssert
{
    public static T Done<T>(Task<T> task)
    {
        if (!task.IsCompleted)
        {
            throw new TestKitFailure("The task has not ended.");
        }

        return task.GetAwaiter().GetResult();
    }

    public static Exception Faulted(Task task)
    {
        if (!task.IsFaulted)
        {
            throw new TestKitFailure("The task has not failed.");
        }

        return task.Exception!.InnerException!;
    }
}
