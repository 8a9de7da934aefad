using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>An answer card: tapped, it hands itself to its game, which compares its answer id with the round's.</summary>
public class ItemClickableBase : Behaviour, IPointerClickReceiver
{
    public Collider2D? _answerCollider;

    public string _answerID = string.Empty;

    public Action<ItemClickableBase>? ClickableClickedEvent;

    public virtual void CorrectAction()
    {
    }

    /// <summary>Cards shake and then call <paramref name="afterShake"/>; the base does nothing.</summary>
    public virtual void ShakeObject(Action? afterShake)
    {
    }

    public virtual void OnPointerClick(PointerEvent eventData) => ClickableClickedEvent?.Invoke(this);

    public virtual Transform GetContentTransform() => Transform;

    public void SetID(string? answerId) => _answerID = answerId ?? string.Empty;

    public string GetID() => _answerID;

    public void EnableCollider(bool enable)
    {
        if (IsAlive(_answerCollider))
        {
            _answerCollider!.Enabled = enable;
        }
    }
}
