using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames;

/// <summary>
/// The look of one puzzle tile: the round's picture seen through the tile's window at the quarter its id names,
/// raised above the others while it is dragged, and sent back to its start place after a wrong drop.
/// </summary>
public sealed class TilePuzzleVisual : VisualObject
{
    public const float ReturnSeconds = 0.3f;
    public const int RestingOrder = 60;
    public const int DraggedOrder = 70;

    /// <summary>The whole picture, twice the tile's size, placed so the tile shows its quarter.</summary>
    public UIImage? _pictureImage;

    public Canvas? _tileCanvas;

    public float _tileCanvasSize = 160f;

    /// <summary>The sparkle that plays while the tile is dragged; the game stops it when the finger lifts.</summary>
    public VunoLibs.Audio.AudioTrackBaseSO? _dragSound;

    public int Quarter { get; private set; } = -1;

    public override void SetData(EducationalGames.Content.ContentInstanceData? content)
    {
        base.SetData(content);
        if (content is null || !IsAlive(_pictureImage))
        {
            return;
        }

        _pictureImage!.Sprite = content.AdditionalSprite;
        Quarter = int.TryParse(content.ContentID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
        var half = _tileCanvasSize / 2f;
        var column = Quarter % 2;
        var row = Quarter / 2;
        _pictureImage.RectTransform!.AnchoredPosition = new Vector2(column == 0 ? half : -half, row == 0 ? -half : half);
        SetOrder(RestingOrder);
    }

    public override void DragBegin()
    {
        SetOrder(DraggedOrder);
        _dragSound?.Play();
        base.DragBegin();
    }

    public override void Correct(Action? done, bool animate = true)
    {
        base.Correct(() =>
        {
            SetOrder(RestingOrder);
            done?.Invoke();
        }, animate);
    }

    public override void Wrong(Action? done, bool animate = true) => base.Wrong(() => GoHome(done), animate);

    public override void Return(Action? done) => base.Return(() => GoHome(done));

    private void GoHome(Action? done)
    {
        SetOrder(RestingOrder);
        if (_interactableItem is not DragItemBase item)
        {
            done?.Invoke();
            return;
        }

        Tweening.Kill(item.Content);
        item.Content.TweenMove(item.InitialPosition, ReturnSeconds).SetEase(Ease.OutSine).OnComplete(done);
    }

    private void SetOrder(int order)
    {
        if (IsAlive(_tileCanvas))
        {
            _tileCanvas!.SortingOrder = order;
        }
    }
}
