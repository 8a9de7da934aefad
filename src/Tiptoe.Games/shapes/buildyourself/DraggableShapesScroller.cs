using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// The looping strip of shape holders, five in view at a time. An arrow moves it one holder along: the holder
/// that enters is put beside the window's end, the one that leaves is hidden, and the strip body slides.
/// </summary>
public sealed class DraggableShapesScroller : Behaviour
{
    public const int WindowSize = 5;
    public const float StepSeconds = 0.1f;

    /// <summary>The holders the start and end of play switch on and off: the first four of the list.</summary>
    public const int DragSwitchedHolders = 4;

    public event Action<bool>? ScrollMoveEvent;

    public List<ItemDraggableShapeHolder> DraggableShapesHolderList = new();

    public Transform? _shapesTransform;

    public float _changePosBy = 1f;

    public AudioTrackBaseSO? _scrollTapTrack;

    public int _currentIndexFirst;

    public int _currentIndexFifth = WindowSize - 1;

    public bool _isInScroll;

    private Action? _stepped;

    public void Init()
    {
        foreach (var holder in DraggableShapesHolderList)
        {
            ScrollMoveEvent -= holder.OnScrollMoved;
            ScrollMoveEvent += holder.OnScrollMoved;
            holder.Init();
        }

        ScrollMoveEvent?.Invoke(false);
    }

    public void SetVisibleDragEnabled(bool enabled)
    {
        for (var i = 0; i < DraggableShapesHolderList.Count && i < DragSwitchedHolders; i++)
        {
            var holder = DraggableShapesHolderList[i];
            if (holder.SceneObject.ActiveSelf)
            {
                holder.SetDragEnabled(enabled);
            }
        }
    }

    /// <summary>
    /// One step by the sign of <paramref name="left"/>: positive moves the strip right, negative left, 0 nothing.
    /// The window and the body move together, one holder a step, whatever the button's magnitude.
    /// </summary>
    public void Scroll(int left)
    {
        var n = DraggableShapesHolderList.Count;
        var direction = Math.Sign(left);
        if (_isInScroll || direction == 0 || n == 0 || _shapesTransform is null)
        {
            return;
        }

        _isInScroll = true;
        _scrollTapTrack?.Play();
        var first = Wrap(_currentIndexFirst, n);
        var fifth = Wrap(_currentIndexFifth, n);
        if (direction > 0)
        {
            if (first == 0)
            {
                fifth = Wrap(WindowSize - 1, n);
            }

            var entering = DraggableShapesHolderList[Wrap(first - 1, n)];
            var anchor = DraggableShapesHolderList[first].Transform.LocalPosition;
            entering.SetPostition(anchor.X - _changePosBy, anchor.Y);
            DraggableShapesHolderList[fifth].SceneObject.SetActive(false);
            _currentIndexFirst = Wrap(first - 1, n);
            _currentIndexFifth = Wrap(first + (WindowSize - 2), n);
        }
        else
        {
            var entering = DraggableShapesHolderList[Wrap(fifth + 1, n)];
            var anchor = DraggableShapesHolderList[fifth].Transform.LocalPosition;
            entering.SetPostition(anchor.X + _changePosBy, anchor.Y);
            DraggableShapesHolderList[first].SceneObject.SetActive(false);
            _currentIndexFifth = Wrap(fifth + 1, n);
            _currentIndexFirst = Wrap(fifth - (WindowSize - 2), n);
        }

        _stepped ??= Stepped;
        _shapesTransform.TweenLocalMoveX(_shapesTransform.LocalPosition.X + (_changePosBy * direction), StepSeconds).OnComplete(_stepped);
    }

    /// <summary>The holders in view, first to fifth.</summary>
    public IEnumerable<int> WindowIndexes()
    {
        var n = DraggableShapesHolderList.Count;
        for (var i = 0; i < WindowSize && n > 0; i++)
        {
            yield return Wrap(_currentIndexFirst + i, n);
        }
    }

    private void Stepped()
    {
        _isInScroll = false;
        ScrollMoveEvent?.Invoke(false);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
