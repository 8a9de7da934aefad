using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational;

/// <summary>
/// A floating answer bubble: a right tap pops it (the bubble game decides the round, so the item stays active);
/// a wrong tap leaves it be.
/// </summary>
public class TapBubbleItem : EducationalTapItemBase
{
    public const string PopSound = "fx_successhigh1";
    public const float HideDelay = 1f;

    public bool IsMoving;

    public ParticleEmitter? _popParticles;

    public BoxCollider2D? _collider;

    public Sprite? _cachedSprite;

    public Vector3 _initialPosition;

    private RoutineHandle? _hide;

    public void SetBubbleColor(List<ColorsSharedData>? colors)
    {
        _initialPosition = Transform.Position;
        _cachedSprite = MainPicture?.Sprite;
        if (IsAlive(_collider))
        {
            _collider!.Enabled = true;
        }

        if (colors is null || colors.Count == 0)
        {
            return;
        }

        var pair = colors[EngineRandom.Range(0, colors.Count)];
        if (IsAlive(_mainText))
        {
            _mainText!.Color = pair.MainColor;
            _mainText.OutlineColor = pair.OutlineColor;
        }

        if (IsAlive(_popParticles))
        {
            _popParticles!.StartColor = pair.MainColor;
        }
    }

    public override void SetCorrect(bool doesScale = true)
    {
        ManagerSounds.PlayEffect(PopSound);
        if (IsAlive(_popParticles))
        {
            _popParticles!.Play();
        }

        if (MainPicture is { } picture)
        {
            picture.Sprite = null;
        }

        if (IsAlive(_collider))
        {
            _collider!.Enabled = false;
        }

        if (_hide is not null)
        {
            StopRoutine(_hide);
        }

        _hide = StartRoutine(HideLater());
    }

    public override void SetWrong()
    {
    }

    public void ResetBubble()
    {
        Tweening.Kill(Transform);
        if (_hide is not null)
        {
            StopRoutine(_hide);
            _hide = null;
        }

        if (MainPicture is { } picture)
        {
            picture.Sprite = _cachedSprite;
        }

        Transform.Position = _initialPosition;
        SceneObject.SetActive(true);
        IsMoving = false;
    }

    public void SetGODeactivated() => SceneObject.SetActive(false);

    // The bubble's picture: the fitted sprite when the item has a sizer, else its plain image.
    private SpriteRenderer? MainPicture =>
        IsAlive(_itemSpriteSizer) && IsAlive(_itemSpriteSizer!.SR_Sprite) ? _itemSpriteSizer.SR_Sprite
        : IsAlive(_objectImage) ? _objectImage : null;

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideDelay);
        _hide = null;
        SetGODeactivated();
    }
}
