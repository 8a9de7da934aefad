using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.RIR.LearningPath;

/// <summary>Keeps the lobby's row inside the shown segment and glides it from segment to segment.</summary>
public sealed class LearningPathScrollManager : Behaviour
{
    public ScrollRectFast? _scrollRectFast;

    public float _offset = 5f;

    public Transform? _segmentStartingPoint;

    public Transform? _segmentEndingPoint;

    public Camera? _camera;

    public float _worldWidth;

    private float _currentStartingPositionX;
    private float _currentEndingPositionX;
    private bool _canLimitScroll;
    private Action? _afterMoveEvent;

    public bool CanLimitScroll => _canLimitScroll;

    /// <summary>Lower bound of the content's x: the segment's end o inside the right edge.</summary>
    public float LowerBound => _currentStartingPositionX;

    /// <summary>Upper bound of the content's x: the segment's start o inside the left edge.</summary>
    public float UpperBound => _currentEndingPositionX;

    public float GetWorldWidth()
    {
        var camera = IsAlive(_camera) ? _camera : Camera.Main;
        var screen = World.Screen;
        if (camera is null || screen.Height <= 0)
        {
            return _worldWidth;
        }

        _worldWidth = screen.Width / (float)screen.Height * (2f * camera.OrthographicSize) * 0.5f;
        return _worldWidth;
    }

    public void SetSegmentPoints(Transform? start, Transform? end)
    {
        _segmentStartingPoint = start;
        _segmentEndingPoint = end;
    }

    public void SetCanLimitScroll(bool flag) => _canLimitScroll = flag;

    /// <summary>
    /// Holds the row between the segment's ends. A segment narrower than the view has its lower bound above its
    /// upper one; it is then held at the upper bound, its start at the left margin, rather than flipping each frame.
    /// </summary>
    public void ClampScrollBetweenTwoPoints()
    {
        if (!_canLimitScroll || !TryComputeBounds(out var content))
        {
            return;
        }

        var position = content!.Position;
        var x = ClampX(position.X, _currentStartingPositionX, _currentEndingPositionX);
        if (x != position.X)
        {
            content.Position = new Vector3(x, position.Y, position.Z);
        }
    }

    /// <summary>The clamp's rule on its own: a position, the lower and the upper bound.</summary>
    public static float ClampX(float x, float lower, float upper)
    {
        if (lower > upper)
        {
            return upper;
        }

        return x < lower ? lower : x > upper ? upper : x;
    }

    public void MoveToNewSegment(bool moveToFirst, Action? afterMoveEvent, float duration)
    {
        _afterMoveEvent = afterMoveEvent;
        if (!TryComputeBounds(out var content))
        {
            Finish();
            return;
        }

        if (IsAlive(_scrollRectFast))
        {
            _scrollRectFast!.StopMovement();
            _scrollRectFast.Enabled = false;
        }

        var to = moveToFirst || _currentStartingPositionX > _currentEndingPositionX ? _currentEndingPositionX : _currentStartingPositionX;
        Tweening.Kill(content!);
        content!.TweenMoveX(to, duration).OnComplete(Finish);
    }

    public float GetOffset(EducationalGamesLobbyButton? gameButton)
    {
        var data = gameButton?.EducationalGamesStartData?.NavigationSegmentData;
        if (data is null)
        {
            return 0f;
        }

        var margin = _worldWidth - _offset;
        return data.IsSegmentsFirstGame ? -margin : data.IsSegmentLastGame ? margin : 0f;
    }

    private void Finish()
    {
        if (IsAlive(_scrollRectFast))
        {
            _scrollRectFast!.Enabled = true;
        }

        var after = _afterMoveEvent;
        _afterMoveEvent = null;
        after?.Invoke();
    }

    private bool TryComputeBounds(out Transform? content)
    {
        content = IsAlive(_scrollRectFast) ? _scrollRectFast!.Content : null;
        if (content is null || content.IsDestroyed || !IsAlive(_segmentStartingPoint) || !IsAlive(_segmentEndingPoint))
        {
            return false;
        }

        var x = content.Position.X;
        var margin = _worldWidth - _offset;
        _currentEndingPositionX = x - _segmentStartingPoint!.Position.X - margin;
        _currentStartingPositionX = x - (_segmentEndingPoint!.Position.X - margin);
        return true;
    }
}
