using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>
/// Turns the child's touches on a stage into messages for the stage, and counts the right answers of a round. The
/// stage reacts to each message and then calls <see cref="Correct"/> or <see cref="Wrong"/>, which re-open input.
/// </summary>
public class InteractionControllerBase : Behaviour
{
    protected bool _isEnabled;

    protected int _totalCorrectCount;

    protected int _correctCount;

    /// <summary>The message, the item and, where there is one, the target.</summary>
    public event Action<InteractionMessage, InteractableItemBase?, InteractableItemBase?>? ActionEvent;

    public bool IsEnabled => _isEnabled;

    public int CorrectCount => _correctCount;

    public int TotalCorrectCount => _totalCorrectCount;

    public virtual void Reset() => Enable(true);

    public virtual void Correct(InteractableItemBase? item, InteractableItemBase? target)
    {
    }

    public virtual void Wrong(InteractableItemBase? item, InteractableItemBase? target)
    {
    }

    public virtual void Enable(bool isEnabled) => _isEnabled = isEnabled;

    public virtual void AddCorrect() => _correctCount++;

    public virtual void GetHelp()
    {
    }

    /// <summary>A new round that needs this many right answers.</summary>
    public void SetData(int totalCorrectCount)
    {
        _totalCorrectCount = totalCorrectCount;
        _correctCount = 0;
    }

    public bool IsFinished() => _correctCount >= _totalCorrectCount;

    protected void Send(InteractionMessage message, InteractableItemBase? item, InteractableItemBase? target) =>
        ActionEvent?.Invoke(message, item, target);
}
