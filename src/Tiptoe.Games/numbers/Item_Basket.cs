/*
 * Moves a basket through a round and hands out the places where fruits land. Init stores the rest
 * position and the pivot's scale and fills the list of free spots, from which GetRandomPosition
 * takes one per call. JumpInScene brings the basket in; HideCorrect then throws it off to the
 * side, or Hide shrinks it. Both leave it inactive, with the position or scale they changed put
 * back for the next entrance.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// A basket of the count-the-fruits game: an answer item that jumps in, catches the round's fruits on its landing
/// spots when it is the right one and jumps away with them, or shrinks away when it is not.
/// </summary>
public class Item_Basket : ItemCountingClickable
{
    public const string HideSound = "fx_page17";
    public const float DropBeforeJump = 5f;
    public const float LeaveX = 30f;
    public const float WobbleDegrees = 10f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    public Transform? _contentPivotGO;

    public List<Transform> _fruitsPlaceTransformList = new();

    public List<SpriteRenderer> _contentRenderersList = new();

    public ParticleElement? _smokeParticle;

    public Vector3 _defPosition;

    /// <summary>
    /// The spots still free. With three spots filled in once, three calls of GetRandomPosition
    /// empty it and a fourth gets the pivot's position, so it needs RefillPlaces between rounds.
    /// </summary>
    public List<Transform> _fruitsPlaceTransformsActiveList = new();

    private readonly List<Color> _rememberedColors = new();

    public void Init()
    {
        _defPosition = Transform.Position;
        if (IsAlive(_contentPivotGO))
        {
            // The pulse and Hide return to this scale; without a pivot it keeps the inherited
            // default of 1.
            _defScale = _contentPivotGO!.LocalScale;
        }

        RefillPlaces();
    }

    /// <summary>Lists every landing spot as free again; spots still free are not removed first, so they are listed twice.</summary>
    public void RefillPlaces() => _fruitsPlaceTransformsActiveList.AddRange(_fruitsPlaceTransformList);

    /// <summary>A free landing spot, taken out of the free list; with none left, the basket's own middle (logged).</summary>
    public Vector3 GetRandomPosition()
    {
        if (_fruitsPlaceTransformsActiveList.Count == 0)
        {
            EngineLog.Warning($"Basket {Name} has no free landing spot left; the fruit lands in its middle.", this);
            return GetPivotTransform().Position;
        }

        return Utils.GetRandomElementAndRemove(_fruitsPlaceTransformsActiveList).Position;
    }

    public void JumpInScene(float jumpPower, float jumpTime, Ease jumpEase)
    {
        // The drop is measured from where the basket stands now: from a rest height of 0 it starts
        // at -5 and jumps up to 0. It is moved before it is switched on, so it does not flash up
        // at its rest position.
        Transform.Position -= new Vector3(0f, DropBeforeJump, 0f);
        SceneObject.SetActive(true);
        Transform.TweenJump(_defPosition, jumpPower, 1, jumpTime).SetEase(jumpEase);
    }

    public override void Hide(float time, float scale, Ease ease, Action? AfterHideAction)
    {
        ManagerSounds.PlayEffect(HideSound);
        var pivot = GetPivotTransform();
        pivot.TweenScale(scale, time).SetEase(ease).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            AfterHideAction?.Invoke();
            // The scale returns after the callback, so the callback still finds the pivot
            // shrunken, and a scale it sets there is overwritten.
            pivot.LocalScale = _defScale;
        });
    }

    public void HideCorrect(float time, Ease ease, float jumpPower)
    {
        var from = Transform.Position;
        // Height and depth stay the same and x goes to 30. The rest position is put back once the
        // basket is inactive, which gives JumpInScene its starting point.
        Transform.TweenJump(new Vector3(LeaveX, from.Y, from.Z), jumpPower, 1, time).SetEase(ease).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            Transform.Position = _defPosition;
        });
    }

    public override void ShakeObject(Action? afterShake)
    {
        _rememberedColors.Clear();
        foreach (var renderer in _contentRenderersList)
        {
            // White fills the slot of a renderer that is gone, so the colours keep the same
            // indexes as the renderers.
            _rememberedColors.Add(IsAlive(renderer) ? renderer.Color : Color.White);
        }

        // The colours were stored above because the first step here paints the renderers red. They
        // return after 0.6 seconds, just before afterShake runs.
        Tweening.Sequence()
            .AppendCallback(() => Tint(null))
            .Append(Transform.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                Tint(_rememberedColors);
                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }

    public void Activate(bool activate) => SceneObject.SetActive(activate);

    public Transform GetPivotTransform() => IsAlive(_contentPivotGO) ? _contentPivotGO! : Transform;

    /// <summary>
    /// Prefers the content transform, then the pivot, then the basket's own.
    /// </summary>
    public override Transform GetContentTransform() => IsAlive(_contentTr) ? _contentTr! : GetPivotTransform();

    private void Tint(List<Color>? colors)
    {
        for (var i = 0; i < _contentRenderersList.Count; i++)
        {
            var renderer = _contentRenderersList[i];
            if (IsAlive(renderer))
            {
                // Without a list the renderers turn red; with one, a renderer takes the colour at
                // its own index, or red if the list is too short.
                renderer.Color = colors is not null && i < colors.Count ? colors[i] : new Color(1f, 0f, 0f, 1f);
            }
        }
    }
}
