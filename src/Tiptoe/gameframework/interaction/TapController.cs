using System.Numerics;
using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>
/// The controller of screens where the right item is tapped. A tap switches the controller off until the stage
/// answers, so only the first item found in a frame counts however many fingers come down.
/// </summary>
public class TapController : InteractionControllerBase
{
    public List<InteractableItemBase> TapItemsList = new();

    private readonly List<Collider2D> _hits = new();

    // A stage that answers CORRECT at once (its "Correct" clip missing) would call Correct before the tap is
    // counted and never see FINISH; such an answer waits until the count has risen.
    private bool _announcingCorrect;
    private bool _hasDeferredCorrect;
    private InteractableItemBase? _deferredItem;
    private InteractableItemBase? _deferredExtra;

    public override void Reset()
    {
        Enable(true);
        foreach (var item in TapItemsList)
        {
            item?.Reset();
        }
    }

    public override void Enable(bool isEnabled)
    {
        _isEnabled = isEnabled;
        foreach (var item in TapItemsList)
        {
            item?.Enable(isEnabled);
        }
    }

    /// <summary>Switches only the right items.</summary>
    public void EnableTrueItems(bool isEnabled)
    {
        _isEnabled = isEnabled;
        foreach (var item in TapItemsList)
        {
            if (item is not null && item.ItemID == InteractableItemBase.TrueId)
            {
                item.Enable(isEnabled);
            }
        }
    }

    public override void Correct(InteractableItemBase? item, InteractableItemBase? target)
    {
        if (_announcingCorrect)
        {
            _hasDeferredCorrect = true;
            _deferredItem = item;
            _deferredExtra = target;
            return;
        }

        if (_correctCount < _totalCorrectCount)
        {
            Enable(true);
            return;
        }

        Enable(false);
        Send(InteractionMessage.FINISH, item, target);
    }

    public override void Wrong(InteractableItemBase? item, InteractableItemBase? target) => Enable(true);

    public override void GetHelp()
    {
        foreach (var item in TapItemsList)
        {
            if (item is { IsDone: false })
            {
                Send(InteractionMessage.HELP, item, null);
                return;
            }
        }

        Send(InteractionMessage.HELP, null, null);
    }

    public virtual void OnTap(InteractableItemBase? item)
    {
        if (!_isEnabled || item is null || !item.IsEnabled)
        {
            return;
        }

        Enable(false);
        if (item.ItemID == InteractableItemBase.TrueId)
        {
            // The stage hears of the right answer before it is counted.
            _announcingCorrect = true;
            try
            {
                Send(InteractionMessage.CORRECT, item, null);
            }
            finally
            {
                _announcingCorrect = false;
            }

            AddCorrect();
            if (_hasDeferredCorrect)
            {
                _hasDeferredCorrect = false;
                var (deferredItem, deferredExtra) = (_deferredItem, _deferredExtra);
                (_deferredItem, _deferredExtra) = (null, null);
                Correct(deferredItem, deferredExtra);
            }

            return;
        }

        Send(InteractionMessage.WRONG, item, null);
    }

    protected override void Step()
    {
        if (!_isEnabled)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            var camera = Camera.Main;
            if (camera is null)
            {
                return;
            }

            var world = camera.ScreenToWorldPoint(touch.Position);
            OnTap(ItemAt(new Vector2(world.X, world.Y)));
        }
    }

    private InteractableItemBase? ItemAt(Vector2 point)
    {
        World.Physics.AllAtPoint(point, _hits);
        InteractableItemBase? found = null;
        foreach (var collider in _hits)
        {
            found = collider.GetComponent<InteractableItemBase>()
                ?? collider.Transform.Parent?.SceneObject.GetComponent<InteractableItemBase>();
            if (found is not null)
            {
                break;
            }
        }

        _hits.Clear();
        return found;
    }
}
