/*
 * Moves a bowl's food or water up and down by tweening the local height of a content object. The
 * size word set through SetID picks the level, so it must be set before a fill. A fill starts at
 * the content's minimum height and rises to a level from FoodLevel or WaterLevel; a drain sinks
 * back to that minimum and then switches the content off. Fill particles stop when their tween
 * ends, but drain particles run until StopParticles. Taps are passed on through the base's click
 * event.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Educational.Sizes;

/// <summary>A bowl that fills with food or water up to a level set by its size word, and is eaten or drunk empty.</summary>
public class Item_Bowl : ItemSizesComparable
{
    public const float WaterPourWaitSeconds = 0.5f;

    public SceneObject? _waterContentGO;

    public SceneObject? _foodContentGO;

    public SceneObject? _boneContentGO;

    public SpriteRenderer? _contentRenderer;

    public Transform? _fillTR;

    public ItemParticleSystem? _foodParticle;

    public ItemParticleSystem? _waterParticle;

    public ItemParticleSystem? _foodFillParticle;

    public ItemParticleSystem? _waterFillParticle;

    public AudioTrackBaseSO? _coinThrowAudioTrack;

    public AudioTrackBaseSO? _waterPourAudioTrack;

    /// <summary>
    /// Local height of an empty bowl's water: an animated fill starts here and a drain ends here.
    /// </summary>
    public float _waterMinY = -1.11f;

    public float _foodMinY = -1.83f;

    public string _bowlBlue = "#4386C6";

    public string _bowlRed = "#E71C2C";

    public SpriteRenderer? _bowlBackRenderer;

    public Transform? GetFillTr => _fillTR;

    /// <summary>The food's local height for a size word: a little for small, nearly full for big, level 0 otherwise.</summary>
    public static float FoodLevel(string? sizeWord) => sizeWord switch
    {
        Game_SizesBase.Small => EngineRandom.Range(-0.85f, -0.65f),
        Game_SizesBase.Big => EngineRandom.Range(0f, 0.13f),
        _ => 0f,
    };

    /// <summary>
    /// The water's local height for a size word: a shallow layer for small, nearly full for big, so the bowl with less
    /// shows at a glance; level 0 otherwise.
    /// </summary>
    public static float WaterLevel(string? sizeWord) => sizeWord switch
    {
        Game_SizesBase.Small => EngineRandom.Range(-0.95f, -0.8f),
        Game_SizesBase.Big => EngineRandom.Range(-0.15f, 0f),
        _ => 0f,
    };

    /// <summary>Level 1 paints a food bowl blue, level 3 a water bowl red, whose wrong-answer tint then colours its content.</summary>
    public void RepaintBowl(int level)
    {
        // Levels other than 1 and 3 return before anything changes, so their bone content and
        // colours stay as they were.
        string colour;
        switch (level)
        {
            case 1:
                colour = _bowlBlue;
                break;
            case 3:
                colour = _bowlRed;
                break;
            default:
                return;
        }

        if (IsAlive(_boneContentGO))
        {
            _boneContentGO!.SetActive(false);
        }

        // A colour string that doesn't parse leaves both renderers as they are; the level 3 swap
        // below still happens.
        if (Color.TryParseHtml(colour, out var tint))
        {
            Tint(_objectRenderer, tint);
            Tint(_objectOutlineRenderer, tint);
        }

        if (level == 3)
        {
            // Comes after the tinting, so the red lands on the real outline. From here on the
            // base's ShakeRotateObject, which reddens and restores _objectOutlineRenderer, works
            // on the content, and the outline stays reachable as _bowlBackRenderer.
            _bowlBackRenderer = _objectOutlineRenderer;
            _objectOutlineRenderer = _contentRenderer;
        }
    }

    public void ResetBowl()
    {
        // No height is put back here, because each fill sets the height itself.
        SetActive(_foodContentGO, false);
        SetActive(_waterContentGO, false);
    }

    public void FillBowlFood(float fillTime, Ease ease = Ease.OutCirc)
    {
        // Drawn at random on each call, so two fills of a small bowl differ slightly: from -1.83
        // the food may rise to -0.8 once and -0.7 the next time.
        var target = FoodLevel(GetID());
        Play(_foodFillParticle);
        _coinThrowAudioTrack?.Play();
        if (!IsAlive(_foodContentGO))
        {
            return;
        }

        var food = _foodContentGO!.Transform;
        // Food takes over the water's x so that both sit at the same place in the bowl; without
        // live water it keeps its own.
        var waterX = IsAlive(_waterContentGO) ? _waterContentGO!.Transform.LocalPosition.X : food.LocalPosition.X;
        food.LocalPosition = new Vector3(waterX, _foodMinY, 0f);
        _foodContentGO.SetActive(true);
        food.TweenLocalMoveY(target, fillTime).SetEase(ease).OnComplete(() => Stop(_foodFillParticle));
    }

    public void FillBowlWater(float fillTime, bool anim = true, Ease ease = Ease.InCirc) =>
        StartRoutine(FillBowlWaterSequence(fillTime, anim, ease));

    /// <summary>
    /// Ends as soon as the rising tween has started, not when the bowl is full, so a caller waiting
    /// on it must add fillTime itself.
    /// </summary>
    public IEnumerator FillBowlWaterSequence(float fillTime, bool anim, Ease ease)
    {
        var target = WaterLevel(GetID());
        if (!IsAlive(_waterContentGO))
        {
            yield break;
        }

        var water = _waterContentGO!.Transform;
        // The instant fill changes only the height and skips the pour's sound, particles and wait.
        if (!anim)
        {
            _waterContentGO.SetActive(true);
            water.LocalPosition = water.LocalPosition with { Y = target };
            yield break;
        }

        Play(_waterFillParticle);
        _waterPourAudioTrack?.Play();
        water.LocalPosition = new Vector3(water.LocalPosition.X, _waterMinY, 0f);
        // The pour is seen and heard before any water shows in the bowl; with a fillTime of 1 s
        // the whole fill takes 1.5 s.
        yield return new WaitSeconds(WaterPourWaitSeconds);
        // Checked again because the content may have been destroyed during the wait.
        if (!IsAlive(_waterContentGO))
        {
            yield break;
        }

        _waterContentGO.SetActive(true);
        water.TweenLocalMoveY(target, fillTime).SetEase(ease).OnComplete(() =>
        {
            // The pour sound is ended by the tween's completion, so it lasts as long as the water
            // rises.
            _waterPourAudioTrack?.Stop();
            Stop(_waterFillParticle);
        });
    }

    public void DrainBowlFood(float time, Ease ease = Ease.OutCirc) => Drain(_foodContentGO, _foodParticle, _foodMinY, time, ease);

    public void DrainBowlWater(float time, Ease ease = Ease.OutCirc) => Drain(_waterContentGO, _waterParticle, _waterMinY, time, ease);

    public void StopParticles()
    {
        Stop(_foodParticle);
        Stop(_waterParticle);
    }

    public override void OnPointerClick(PointerEvent eventData) => RaiseSizeComparableClick();

    private static void Drain(SceneObject? content, ItemParticleSystem? particle, float emptyY, float time, Ease ease)
    {
        Play(particle);
        if (!IsAlive(content))
        {
            return;
        }

        // The content is switched off only at the bottom, so it is seen sinking; SetActive checks
        // that it is still alive by then.
        content!.Transform.TweenLocalMoveY(emptyY, time).SetEase(ease).OnComplete(() => SetActive(content, false));
    }

    private static void Tint(SpriteRenderer? renderer, Color colour)
    {
        if (IsAlive(renderer))
        {
            renderer!.Color = colour;
        }
    }

    private static void SetActive(SceneObject? o, bool active)
    {
        if (IsAlive(o))
        {
            o!.SetActive(active);
        }
    }

    private static void Play(ItemParticleSystem? particle)
    {
        if (IsAlive(particle))
        {
            particle!.Play();
        }
    }

    private static void Stop(ItemParticleSystem? particle)
    {
        if (IsAlive(particle))
        {
            particle!.Stop(false);
        }
    }
}
