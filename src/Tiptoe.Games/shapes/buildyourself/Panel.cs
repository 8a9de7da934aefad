using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// The board the child builds on, with its trash bin: one tap on the bin shows its hint for half a second, a
/// second tap within that half second clears every shape from the board.
/// </summary>
public sealed class Panel : Behaviour
{
    public const float DetectionSeconds = 0.5f;

    public Collider2D? PanelCollider;

    public SceneObject? PanelGO;

    public SceneObject? ShapesTransformParentGO;

    public SceneObject? _trashBinTextGO;

    public AudioTrackBaseSO? _buttonClickTrack;

    /// <summary>The hint spoken with the first tap, for a child who cannot read it.</summary>
    public AudioTrackBaseSO? _hintTrack;

    public int _clickDetecter;

    public bool _isDetecting;

    public float _intervalBetweenCLicks = DetectionSeconds;

    /// <summary>Raised when the bin has cleared the board.</summary>
    public event Action? BoardCleared;

    public void ChangeColliderAxis_Z(float z)
    {
        if (PanelCollider is null)
        {
            return;
        }

        var p = PanelCollider.Transform.Position;
        PanelCollider.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    public void Spawn(float scaleTime, Ease ease)
    {
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(1f, scaleTime).SetEase(ease);
    }

    public void OnTrashBinButtonClicked()
    {
        _trashBinTextGO?.SetActive(true);
        _buttonClickTrack?.Play();
        if (_clickDetecter == 0 && _hintTrack is not null && !_hintTrack.IsPlaying())
        {
            _hintTrack.Play();
        }

        _isDetecting = true;
        _clickDetecter++;
    }

    /// <summary>The shapes placed on the board now.</summary>
    public int PlacedCount => ShapesTransformParentGO is { } parent ? parent.Transform.ChildCount : 0;

    protected override void Step()
    {
        if (!_isDetecting || _clickDetecter <= 0)
        {
            return;
        }

        _intervalBetweenCLicks -= World.Clock.DeltaTime;
        if (_intervalBetweenCLicks < 0f)
        {
            var clear = _clickDetecter >= 2;
            CloseWindow();
            if (clear)
            {
                ClearBoard();
            }

            return;
        }

        if (_clickDetecter >= 2)
        {
            CloseWindow();
            ClearBoard();
        }
    }

    private void CloseWindow()
    {
        _trashBinTextGO?.SetActive(false);
        _isDetecting = false;
        _intervalBetweenCLicks = DetectionSeconds;
        _clickDetecter = 0;
    }

    private void ClearBoard()
    {
        _hintTrack?.Stop();
        if (ShapesTransformParentGO is { } parent)
        {
            for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = parent.Transform.GetChild(i).SceneObject;

                // Gone at once, so a count taken in the same frame already sees the empty board.
                child.Transform.SetParent(null, true);
                Destroy(child);
            }
        }

        BoardCleared?.Invoke();
    }
}

/// <summary>The trash bin: a tap on it is the board's to count.</summary>
public sealed class TrashBinButton : Behaviour, IPointerClickReceiver
{
    public Panel? _panel;

    public void OnPointerClick(PointerEvent eventData)
    {
        _panel?.OnTrashBinButtonClicked();
        Transform.TweenPunchRotation(new Vector3(0f, 0f, 12f), 0.3f);
    }
}
