using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Comparing;

/// <summary>A picture card beside a question: a fitted picture, an optional tinted second layer and a content object.</summary>
public sealed class ExampleCard : Behaviour
{
    public const float DimmedAlpha = 0.4f;
    public const float FadeSeconds = 0.5f;
    public const float HighlightSeconds = 5f;

    public ItemSpriteSizer? ItemSpriteSizer;

    public StateAnimator? ExampleAnimator;

    public SpriteRenderer? _additionalSR;

    public Transform? _containerTR;

    public bool _hasAdditionalSprite;

    public ParticleEmitter? _highlightParticle;

    public SceneObject? _obj;

    private Action? _resetHighlight;

    private bool HasAdditionalLayer => _hasAdditionalSprite && IsAlive(_additionalSR);

    /// <summary>Shows a picture; the colour tints the second layer when the card has one, else the picture.</summary>
    public void SetData(Sprite? mainSprite, Color color, Sprite? additionalSprite)
    {
        if (mainSprite is null)
        {
            EngineLog.Warning($"{Name} was handed no picture; it keeps the one it shows.", this);
        }

        if (IsAlive(ItemSpriteSizer))
        {
            ItemSpriteSizer!.SetSprite(mainSprite);
        }

        if (HasAdditionalLayer)
        {
            _additionalSR!.Sprite = additionalSprite;
            _additionalSR.Color = color;
            return;
        }

        ItemSpriteSizer?.SetColor(color);
    }

    /// <summary>
    /// Shows a round's content; what the data leaves unset stays as it was. A handed object is built from its
    /// template into the container, in place of the one shown before, at the container's origin unless
    /// <paramref name="noZero"/> keeps the placement the template gives it.
    /// </summary>
    public void SetData(ContentInstanceData? data, bool noZero)
    {
        if (data is null)
        {
            EngineLog.Warning($"{Name} was given no content; it keeps what it shows.", this);
            return;
        }

        if (data.Obj is not null)
        {
            PlaceObject(data.Obj, noZero);
        }

        if (data.MainSprite is not null && IsAlive(ItemSpriteSizer))
        {
            ItemSpriteSizer!.SetSprite(data.MainSprite);
        }

        if (HasAdditionalLayer)
        {
            if (data.AdditionalSprite is not null)
            {
                _additionalSR!.Sprite = data.AdditionalSprite;
            }

            if (data.ColorData is { } colours)
            {
                _additionalSR!.Color = colours.MainColor;
            }

            return;
        }

        if (data.ColorData is { } tint)
        {
            ItemSpriteSizer?.SetColor(tint.MainColor);
        }
    }

    /// <summary>Highlighted, the particles play; not, the picture dims. Either way the card is itself again 5 s later.</summary>
    public void HighlightCard(bool isHighlighted)
    {
        if (isHighlighted)
        {
            if (IsAlive(_highlightParticle))
            {
                _highlightParticle!.Play();
            }
        }
        else
        {
            StopParticles();
            FadePicture(DimmedAlpha);
        }

        // Every call has its own reset: a second call within the time does not cancel the first one's.
        _resetHighlight ??= ResetHighlight;
        StartRoutine(ManagerTime.DelayCallBack(HighlightSeconds, _resetHighlight));
    }

    public void ResetHighlight()
    {
        StopParticles();
        FadePicture(1f);
    }

    private void PlaceObject(Template template, bool noZero)
    {
        var parent = IsAlive(_containerTR) ? _containerTR! : Transform;
        if (_obj is not null && !_obj.IsDestroyed)
        {
            Destroy(_obj);
        }

        _obj = World.Assets.Factory.Instantiate(template, parent);
        if (_obj is null)
        {
            EngineLog.Warning($"{Name} could not build its content object from {template.Name}.", this);
            return;
        }

        if (!noZero)
        {
            _obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        _obj.SetActive(true);
    }

    private void StopParticles()
    {
        if (IsAlive(_highlightParticle))
        {
            _highlightParticle!.Stop();
        }
    }

    private void FadePicture(float alpha)
    {
        if (!IsAlive(ItemSpriteSizer) || !IsAlive(ItemSpriteSizer!.SR_Sprite))
        {
            return;
        }

        var picture = ItemSpriteSizer.SR_Sprite!;
        Tweening.Kill(picture);
        picture.TweenFade(alpha, FadeSeconds);
    }
}
