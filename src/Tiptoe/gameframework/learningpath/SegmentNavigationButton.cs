/*
 * Handles an arrow button that can be mirrored, locked and highlighted. Init connects the button's
 * taps to SegmentNavigationButtonClickEvent, and SetText supplies the id a listener can read from
 * the sender. Rotate and SetIsLocked share _isRotated, which decides where the label sits. The
 * lock picture is separate: SetIsLocked does not show or hide it, SetLockGOActive does.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.RIR.LearningPath;

/// <summary>The arrow between two segments of the lobby's row; a tap pages to the segment it points at.</summary>
public sealed class SegmentNavigationButton : Behaviour
{
    public UIImage? _navigationImage;

    public Label? _navigationText;

    public UIImage? _lockImage;

    public ButtonScale? _navigationButton;

    public Vector2 _rotatedLockAnchoredPos;

    public Vector2 _centerAnchoredPosition;

    public Vector2 _rotatedCenterAnchoredPosition;

    public VunoAnimator? _vunoAnimator;

    public Material? _highlightMat;

    public Material? _defaultMat;

    private string _segmentID = string.Empty;
    private bool _isLocked;
    private bool _isRotated;
    private Action<Transform>? _onClicked;
    private Material? _currentMaterial;
    private Color? _defaultTint;

    public event Action<SegmentNavigationButton>? SegmentNavigationButtonClickEvent;

    public string SegmentID => _segmentID;

    public bool IsLocked => _isLocked;

    public bool IsRotated => _isRotated;

    /// <summary>The material the arrow is drawn with: the highlight one while highlighted, else the default.</summary>
    public Material? CurrentMaterial => _currentMaterial;

    public void Init()
    {
        if (!IsAlive(_navigationButton))
        {
            return;
        }

        _onClicked ??= _ => OnNavigationButtonClicked();
        // Clears earlier listeners so a repeated Init does not raise the event twice per tap; this
        // also removes listeners added elsewhere.
        _navigationButton!.RemoveAllListeners();
        _navigationButton.AddListener(_onClicked);
    }

    public void OnNavigationButtonClicked() => SegmentNavigationButtonClickEvent?.Invoke(this);

    public void EnableButton(bool enable)
    {
        if (IsAlive(_navigationButton))
        {
            _navigationButton!.Enabled = enable;
        }
    }

    public void Activate(bool activate) => SceneObject.SetActive(activate);

    public void SetText(string text)
    {
        // The label text doubles as the segment id, with null stored as empty.
        _segmentID = text ?? string.Empty;
        if (IsAlive(_navigationText))
        {
            _navigationText!.Text = _segmentID;
        }
    }

    public void Rotate()
    {
        if (IsAlive(_navigationImage))
        {
            var t = _navigationImage!.Transform;
            var s = t.LocalScale;
            // Mirrors by negating the current X scale, 1 to -1, so Rotate is for one call per
            // arrow: a second would turn the picture back while _isRotated stays true.
            t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }

        _isRotated = true;
        RotateLockAndText();
        MoveLabel(_rotatedCenterAnchoredPosition);
    }

    public void RotateLockAndText()
    {
        if (IsAlive(_navigationText))
        {
            var t = _navigationText!.Transform;
            var euler = ToEulerZ(t.LocalRotation);
            // Turns the label to the opposite angle, 30 degrees to -30; the new rotation is about
            // Z alone, so a tilt on X or Y is lost.
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -euler);
        }

        if (IsAlive(_lockImage) && _lockImage!.RectTransform is { } lockRect)
        {
            lockRect.AnchoredPosition = _rotatedLockAnchoredPos;
        }
    }

    public void SetIsLocked(bool lockState)
    {
        _isLocked = lockState;
        if (IsAlive(_navigationButton))
        {
            _navigationButton!.Enable(!lockState);
        }

        // Places the label by the direction already set, so a lock change after Rotate keeps the
        // mirrored position.
        MoveLabel(_isRotated ? _rotatedCenterAnchoredPosition : _centerAnchoredPosition);
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(lockState ? "Stop" : "Play");
        }
    }

    public void SetLockGOActive(bool active)
    {
        if (IsAlive(_lockImage))
        {
            _lockImage!.SceneObject.SetActive(active);
        }
    }

    public void PlayAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Play");
        }
    }

    public void StopAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Stop");
        }
    }

    /// <summary>Plays the unlock; the button opens and calls back once it ends (at once without the action).</summary>
    public void PlayUnlockAnimation(Action? afterUnlockEvent)
    {
        // The state changes before the callback, which therefore sees an unlocked button.
        // SetIsLocked also starts the "Play" action.
        void Unlocked()
        {
            SetIsLocked(false);
            afterUnlockEvent?.Invoke();
        }

        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Unlock", true, Unlocked);
        }
        else
        {
            Unlocked();
        }
    }

    /// <summary>
    /// Swaps the arrow's material; our canvas images draw with a tint rather than a material, so the material's
    /// colour is what the image shows.
    /// </summary>
    public void HasHighlight(bool on)
    {
        _currentMaterial = on ? _highlightMat : _defaultMat;
        if (!IsAlive(_navigationImage))
        {
            return;
        }

        // Saved once, before the first overwrite, because the image's colour is replaced below; it
        // is what shows when the chosen material is null.
        _defaultTint ??= _navigationImage!.Color;
        _navigationImage!.Color = _currentMaterial?.Color ?? _defaultTint.Value;
    }

    private void MoveLabel(Vector2 position)
    {
        if (IsAlive(_navigationText) && _navigationText!.RectTransform is { } rect)
        {
            rect.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// Angle about Z in radians, in the range -pi to pi. A quarter turn has Z and W near 0.707,
    /// giving Atan2(1, 0), or pi / 2.
    /// </summary>
    private static float ToEulerZ(Quaternion q) => MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
}
