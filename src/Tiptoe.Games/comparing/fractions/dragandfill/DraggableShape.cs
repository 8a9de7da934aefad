using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>The piece of a fraction shape: dragged by its interactable, sent home or into its gap, drawn above the rest while it moves.</summary>
public sealed class DraggableShape : Behaviour
{
    public const float RestScale = 0.75f;
    public const float RestScaleSeconds = 0.25f;

    public ItemInteractable? ItemInteractable;

    public ItemInteractableSortingBehaviour? SortingBehaviour;

    public SpriteRenderer? DraggableImage;

    public Vector3 _startingScale;

    private Vector3 _startingPosition;

    public Vector3 StartingPosition => _startingPosition;

    public void SetStartingPosition(Vector3 position)
    {
        _startingPosition = position;
        Transform.Position = position;
    }

    public void MoveToStartingLocation(float duration, Action? onComplete)
    {
        SortingBehaviour?.SetReturningSort();
        Transform.TweenMove(_startingPosition, duration).OnComplete(() =>
        {
            onComplete?.Invoke();
            SortingBehaviour?.SetDefaultSort();
        });
    }

    /// <summary>Flies into the gap at <paramref name="localPosition"/>; once there the piece goes and the shape shows itself whole.</summary>
    public void DoMoveToCorrectlocation(Item_Shape item, Vector3 localPosition, float duration)
    {
        Tweening.Sequence()
            .Append(Transform.TweenLocalMove(localPosition, duration).OnComplete(() => SortingBehaviour?.SetRestingSort()))
            .InsertCallback(duration, () =>
            {
                SceneObject.SetActive(false);
                if (IsAlive(item))
                {
                    item.DisableFill();
                }
            })
            .SetTarget(Transform);
    }

    /// <summary>Back to the resting size; cut short, the piece still ends at it.</summary>
    public void ResetScale()
    {
        var rest = new Vector3(RestScale, RestScale, RestScale);
        Transform.TweenScale(rest, RestScaleSeconds).OnKill(() =>
        {
            if (!IsDestroyed)
            {
                Transform.LocalScale = rest;
            }
        });
    }
}
