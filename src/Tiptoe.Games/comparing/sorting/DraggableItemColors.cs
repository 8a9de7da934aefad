using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Sorting;

/// <summary>A shape of colour sorting: carried above the rest, and after a wrong drop it hurries home with a shake.</summary>
public sealed class DraggableItemColors : DraggableItem
{
    public const float HomeSeconds = 0.15f;
    public const float ShakeSeconds = 0.3f;
    public const int CarriedLift = 20;

    public Vector3 _initialPos;

    private bool _lifted;

    public override void OnDragStart(ItemInteractable item)
    {
        Lift(true);
        base.OnDragStart(item);
    }

    public override void OnDragEnd(ItemInteractable item)
    {
        Lift(false);
        base.OnDragEnd(item);
    }

    public override void SetWrong()
    {
        if (IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Transform.TweenShakeRotation(new Vector3(0f, 0f, 18f), ShakeSeconds);
        }
    }

    public override void GetBackToDefaultPosition(Action? onComplete = null)
    {
        // Home is where the tray placed it this round, reached quickly so the child can try again at once.
        _initialPos = InitialPosition;
        SetDragEnabled(false);
        Tweening.Kill(Transform);

        // The kill stops the shrink the drop began too: the shape goes home at the tray's size, not the carried one.
        ScaleDown();
        Transform.TweenMove(_initialPos, HomeSeconds).OnComplete(() =>
        {
            IsOnCorrectLocation = false;
            SetDragEnabled(true);
            onComplete?.Invoke();
        });
    }

    private void Lift(bool up)
    {
        if (_lifted == up || !IsAlive(_mainSpriteImage))
        {
            return;
        }

        _lifted = up;
        var by = up ? CarriedLift : -CarriedLift;
        _mainSpriteImage!.SortingOrder += by;
        if (IsAlive(_outlineSpriteImage))
        {
            _outlineSpriteImage!.SortingOrder += by;
        }
    }
}
