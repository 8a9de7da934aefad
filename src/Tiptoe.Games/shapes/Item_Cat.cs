/*
 * Adds picking, jumping, playing and skins to the animal. _isChosen decides where a tap goes: to
 * CatClickEvent before SetChosen, to the base's happy move after it. Jumping and playing raise the
 * base's busy flag, and ResetPet returns the cat to its unpicked, undressed state at _defPos,
 * which ItemCat_CatContainer does for its cats when disabled.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>
/// A cat of cat caring: before it is picked a tap picks it; once picked it is an animal like any, and it also
/// jumps, plays and wears its clothes as a skin of its puppet.
/// </summary>
public class Item_Cat : Item_Animal
{
    public const string JumpingTrigger = "Jumping";
    public const string PlayingTrigger = "Playing";
    public const string DressedSkin = "Pink Shirt";
    public const string NakedSkin = "Naked";

    public AudioTrackBaseSO? _successAudioTrack;

    public Transform? _bodyTr;

    /// <summary>
    /// Local position that ResetPet restores; nothing in this class records it, so it must be set
    /// from outside.
    /// </summary>
    public Vector3 _defPos;

    public Collider2D? _collider2D;

    public bool _isChosen;

    private Tween _jump;

    public event Action<Item_Cat>? CatClickEvent;

    public override void OnPointerClick(PointerEvent eventData)
    {
        if (_isChosen)
        {
            base.OnPointerClick(eventData);
            return;
        }

        CatClickEvent?.Invoke(this);
    }

    public void JumpToPos(Transform posTransform, float jumpPower = 2f, float jumpTime = 0.5f, Ease jumpEase = Ease.InSine)
    {
        _isPetPlaying = true;
        FireTrigger(JumpingTrigger);
        // An earlier jump would otherwise go on moving the cat and lower the busy flag before this
        // one lands.
        _jump.Kill();
        _jump = Transform.TweenJump(posTransform.Position, jumpPower, 1, jumpTime).SetEase(jumpEase).OnComplete(() => _isPetPlaying = false);
    }

    public void GetDressed() => SetSkin(DressedSkin);

    public void PlayPlaying()
    {
        // Stays up until SetPlayingFalse, ResetPet or the end of a jump lowers it.
        _isPetPlaying = true;
        FireTrigger(PlayingTrigger);
    }

    public void ResetPet()
    {
        // Killed first, or a running jump would overwrite the position set below.
        _jump.Kill();
        _isChosen = false;
        _isPetPlaying = false;
        Transform.LocalPosition = _defPos;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        SetSkin(NakedSkin);
    }

    public void SetChosen() => _isChosen = true;

    public Transform? GetBodyTR() => _bodyTr;

    public void EnableCollider(bool enabled)
    {
        if (IsAlive(_collider2D))
        {
            _collider2D!.Enabled = enabled;
        }
    }

    private void SetSkin(string skin)
    {
        if (IsAlive(_animalSkeleton))
        {
            _animalSkeleton!.SetSkin(skin);
        }
    }

    private void FireTrigger(string trigger)
    {
        if (IsAlive(_petAnimator))
        {
            _petAnimator!.SetTrigger(trigger);
        }
    }
}
