namespace VunoLibs.Core;

/// <summary>One action handed to the main thread, with the completion its caller awaits.</summary>
public sealed class ActionData
{
    public ActionData(Action? callback, TaskCompletionSource<bool> completion)
    {
        Callback = callback;
        Completion = completion;
    }

    public Action? Callback { get; }

    public TaskCompletionSource<bool> Completion { get; }
}
