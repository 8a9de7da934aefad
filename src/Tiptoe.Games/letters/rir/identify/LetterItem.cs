/*
 * Holds one word picture with its clip, and answers a tap with a jump and the spoken word. SetData
 * fills it, EnableCollider opens it to taps, and a flag held for the length of the jump blocks
 * further taps.
 */
using System.Numerics;
using VunoLibs.Components;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace RIRGames.IdentifyLetters;

/// <summary>The picture of a word on the identify-letters side bar: tapped, it jumps in place and says its word.</summary>
public sealed class LetterItem : Behaviour, IPointerClickReceiver
{
    public ItemSpriteSizer? _spriteSizer;

    public Collider2D? _collider;

    public Transform? _itemTransform;

    public float _jumpTime = 0.5f;

    public float _jumpPower = 2f;

    public Ease _jumpEase = Ease.OutQuad;

    public SfxClip? _soundClip;

    public Vector2 _letterSize = Vector2.One;

    public bool _isPlaying;

    public Vector2 LetterSize => _letterSize;

    public void SetData(Sprite? sprite, SfxClip? clip, float scaleMult)
    {
        if (IsAlive(_spriteSizer))
        {
            _spriteSizer!.SetSprite(sprite);
        }

        _soundClip = clip;
        _letterSize = new Vector2(scaleMult, scaleMult);
    }

    public void EnableCollider(bool on)
    {
        if (IsAlive(_collider))
        {
            _collider!.Enabled = on;
        }
    }

    public Tween DoScale(float x, float y, float duration) => Transform.TweenScale(new Vector3(x, y, 0f), duration);

    public void OnPointerClick(PointerEvent eventData)
    {
        // Checks the collider's own switch too, so a click that arrives after it was disabled does
        // nothing.
        if (_isPlaying || !IsAlive(_collider) || !_collider!.Enabled)
        {
            return;
        }

        _isPlaying = true;
        var jumper = _itemTransform ?? Transform;
        // The jump ends at the position it started from, and only its completion clears the flag.
        jumper.TweenLocalJump(jumper.LocalPosition, _jumpPower, 1, _jumpTime).SetEase(_jumpEase).OnComplete(() => _isPlaying = false);
        // A clip longer than the jump isn't started over: the next tap jumps again while the word
        // plays on.
        if (_soundClip is { IsAudioClipNull: false } && !VunoAudioPlayer.IsPlaying(_soundClip))
        {
            VunoAudioPlayer.Play(_soundClip, 0f);
        }
    }
}
