namespace Tiptoe.Engine;

/// <summary>
/// An event of a control (a button's click) with listeners that can be added, removed and cleared at run time.
/// Listeners run in the order they were added; one that fails is logged and the rest still run; listeners changed
/// during a call take effect from the next call.
/// </summary>
public class ControlEvent : ControlEventBase<Action>
{
    public void Invoke()
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                ReportFailure(e);
            }
        }
    }
}
