namespace Tiptoe.Engine;

/// <summary>An event of a control with one argument (a toggle's state, a slider's value, a field's text).</summary>
public class ControlEvent<T> : ControlEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                ReportFailure(e);
            }
        }
    }
}
