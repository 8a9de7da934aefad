using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Addition.WhichPicture;

/// <summary>
/// A tappable card with a row of pictures of two kinds: in a sum the first pictures of one kind and the rest of the
/// other, in a take-away the whole row of one picture whose last ones turn into their crossed-out twin. The card's
/// origin is its left edge; its face stretches to the row. A right sum splits into its two parts with a plus between.
/// </summary>
public sealed class AnswerCard : Clickable
{
    public const float ShakeSeconds = 0.1f;
    public const float HintGlowSeconds = 2f;

    /// <summary>How far the second part moves away from the first when the card splits.</summary>
    public const float SplitGap = 2f;

    public static readonly Vector3 ShakeOffset = new(-0.1f, -0.1f, 0f);

    public bool IsCorrect;

    public ExpandableSpriteContainer? _mainExpandableSpriteContainer;
    public ExpandableSpriteContainer? _firstNumberExpandableSpriteContainer;
    public ExpandableSpriteContainer? _secondNumberExpandableSpriteContainer;
    public HelperGlow? _helperGlow;
    public SpriteRenderer? _backgroundImage;
    public Sprite? _normalBackgroundSprite;
    public Sprite? _wrongBackgroundSprite;
    public Sprite? _correctBackgroundSprite;
    public ItemParticleSystem? _confettiParticle;
    public BoxCollider2D? _boxCollider;
    /// <summary>The plus sign shown between the parts of a split sum: a hidden template, copied per split.</summary>
    public SceneObject? _plusSignText;
    public SceneObject? _plusSignClone;
    public Vector3 _initialLocalPosition;
    public Vector3 _plusTargetPosition;
    public bool IsSubtractionGame;
    public int _spriteCount;
    public int _firstSpriteCount;
    public int _secondSpriteCount;
    public Sprite? _firstSprite;
    public Sprite? _secondSprite;

    /// <summary>The height of the card's face and of its touch area.</summary>
    public float _faceHeight = 1.5f;

    private Action? _backHome;
    private Action? _plusGrows;
    private Action? _mainCleared;
    private float _plusSeconds;
    private bool _recorded;
    private RoutineHandle? _subtractRoutine;
    private float _splitWidth;

    /// <summary>The width of a row of <paramref name="count"/> pictures with its margins, in the container's spacing.</summary>
    public float RowWidth(int count) => IsAlive(_mainExpandableSpriteContainer) ? RowWidth(_mainExpandableSpriteContainer!, count) : 0f;

    private static int Shown(ExpandableSpriteContainer? row) => IsAlive(row) && row!.SceneObject.ActiveSelf ? row.SpawnedSpritesList.Count : 0;

    private static float RowWidth(ExpandableSpriteContainer row, int count) => row._startingOffset + row._endOffset + (row._spriteOffset * Math.Max(0, count));

    /// <summary>The pictures the card shows now: the row, or both parts once split.</summary>
    public int ShownPictures => Shown(_mainExpandableSpriteContainer) + Shown(_firstNumberExpandableSpriteContainer) + Shown(_secondNumberExpandableSpriteContainer);

    /// <summary>Fills the card for one round; the counts say which pictures are of which kind.</summary>
    public void SetAnswerData(int spriteCount, Sprite? firstSprite, Sprite? secondSprite, int firstSpriteCount, int secondSpriteCount)
    {
        ResetCard();
        var row = IsSubtractionGame ? firstSpriteCount : spriteCount;
        if (IsSubtractionGame)
        {
            if (IsAlive(_firstNumberExpandableSpriteContainer))
            {
                _firstNumberExpandableSpriteContainer!.SceneObject.SetActive(true);
                _subtractRoutine = StartRoutine(_firstNumberExpandableSpriteContainer.SetSubtractData(firstSprite, secondSprite, firstSpriteCount, firstSpriteCount - secondSpriteCount, Emitter()));
            }
        }
        else
        {
            _mainExpandableSpriteContainer?.SetData(spriteCount, firstSprite, secondSprite, firstSpriteCount, secondSpriteCount, Emitter());

            // The parts wait hidden under the row until the card splits.
            if (IsAlive(_firstNumberExpandableSpriteContainer) && IsAlive(_secondNumberExpandableSpriteContainer))
            {
                _firstNumberExpandableSpriteContainer!.SetData(firstSpriteCount, firstSprite, _secondNumberExpandableSpriteContainer);
                _secondNumberExpandableSpriteContainer!.SetData(secondSpriteCount, secondSprite, null);
                _firstNumberExpandableSpriteContainer.SceneObject.SetActive(false);
                _secondNumberExpandableSpriteContainer.SceneObject.SetActive(false);
            }
        }

        _spriteCount = spriteCount;
        _firstSpriteCount = firstSpriteCount;
        _secondSpriteCount = secondSpriteCount;
        _firstSprite = firstSprite;
        _secondSprite = secondSprite;
        var width = RowWidth(row);
        Face(width);
        if (IsAlive(_boxCollider))
        {
            _boxCollider!.Size = new Vector2(width, _faceHeight);
            _boxCollider.Offset = new Vector2(width / 2f, _boxCollider.Offset.Y);
        }
    }

    /// <summary>Back to an empty card in its place, its face normal.</summary>
    public void ResetCard()
    {
        Record();
        if (_subtractRoutine is not null)
        {
            StopRoutine(_subtractRoutine);
            _subtractRoutine = null;
        }

        Tweening.Kill(Transform);
        SetNormal();
        Transform.LocalPosition = _initialLocalPosition;
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.SceneObject.SetActive(true);
        }

        _mainExpandableSpriteContainer?.ClearData();
        if (IsAlive(_firstNumberExpandableSpriteContainer))
        {
            Tweening.Kill(_firstNumberExpandableSpriteContainer!.Transform);
            _firstNumberExpandableSpriteContainer.ClearData();
        }

        if (IsAlive(_secondNumberExpandableSpriteContainer))
        {
            Tweening.Kill(_secondNumberExpandableSpriteContainer!.Transform);
            _secondNumberExpandableSpriteContainer.ClearData();
        }

        if (IsAlive(_plusSignClone))
        {
            Destroy(_plusSignClone!);
        }

        _plusSignClone = null;
        _splitWidth = 0f;
        IsCorrect = false;
    }

    public void SetNormal() => SetBackground(_normalBackgroundSprite);

    public void SetCorrect()
    {
        SetBackground(_correctBackgroundSprite);
        if (IsAlive(_confettiParticle))
        {
            _confettiParticle!.Play();
        }
    }

    /// <summary>A shake towards the lower left; killed or ended, the card is back in its place.</summary>
    public void SetWrong()
    {
        SetBackground(_wrongBackgroundSprite);
        Tweening.Kill(Transform);
        Transform.LocalPosition = _initialLocalPosition;
        _backHome ??= BackHome;
        Transform.TweenMove(Transform.Position + ShakeOffset, ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(_backHome)
            .OnKill(_backHome);
    }

    public IEnumerator PlayStartAnimation(float animationDuration, AudioClip? animationSound)
    {
        Transform.TweenScale(1f, animationDuration);
        AdditionSounds.Play(animationSound);
        yield break;
    }

    public IEnumerator PlayFinishAnimation(float animationDuration, AudioClip? animationSound)
    {
        _mainCleared ??= ClearMain;
        Transform.TweenScale(0f, animationDuration).OnComplete(_mainCleared);
        AdditionSounds.Play(animationSound);
        yield break;
    }

    public void StartAnimationSequence(float animationDuration, AudioClip? animationSound) => StartRoutine(PlayStartAnimation(animationDuration, animationSound));

    public void FinishAnimationSequence(float animationDuration, AudioClip? animationSound) => StartRoutine(PlayFinishAnimation(animationDuration, animationSound));

    /// <summary>The row gives way to its two parts; the second moves off, leaving room for the plus.</summary>
    public void SplitCard(float animationDuration)
    {
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.SceneObject.SetActive(false);
        }

        _mainExpandableSpriteContainer?.ClearData();
        if (!IsAlive(_firstNumberExpandableSpriteContainer) || !IsAlive(_secondNumberExpandableSpriteContainer))
        {
            return;
        }

        var first = _firstNumberExpandableSpriteContainer!;
        var second = _secondNumberExpandableSpriteContainer!;
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);

        // The plus stands in the middle of the gap the second part leaves.
        var firstRight = first.Transform.LocalPosition.X + first._startingOffset + (first._spriteOffset * (_firstSpriteCount - 1)) + (first._spriteOffset / 2f);
        var secondLeft = second.Transform.LocalPosition.X + SplitGap + second._startingOffset - (second._spriteOffset / 2f);
        _plusTargetPosition = new Vector3((firstRight + secondLeft) / 2f, first.Transform.LocalPosition.Y, 0f);
        _splitWidth = second.Transform.LocalPosition.X + SplitGap + RowWidth(second, _secondSpriteCount);
        second.Transform.TweenLocalMove(second.Transform.LocalPosition + new Vector3(SplitGap, 0f, 0f), animationDuration);
    }

    /// <summary>A copy of the plus sign at its place between the parts, not grown yet.</summary>
    public void SpawnPlusSign()
    {
        if (!IsAlive(_plusSignText))
        {
            return;
        }

        var copy = World.Assets.Factory.Clone(_plusSignText, Transform);
        if (copy is null)
        {
            return;
        }

        copy.SetActive(true);
        copy.Transform.LocalPosition = _plusTargetPosition;
        copy.Transform.LocalScale = Vector3.Zero;
        _plusSignClone = copy;
    }

    /// <summary>The split card grows a little as its middle travels to <paramref name="middlePoint"/>; then the plus grows in.</summary>
    public IEnumerator ScaleAnimationSequence(float animationDuration, float scaleIncrement, Vector3 middlePoint, AudioClip? sounds)
    {
        SpawnPlusSign();
        Transform.TweenScale(scaleIncrement, animationDuration);
        _plusSeconds = animationDuration;
        _plusGrows ??= PlusGrows;
        Transform.TweenLocalMove(Landing(middlePoint, scaleIncrement, SplitCentre()), animationDuration).OnComplete(_plusGrows);
        AdditionSounds.Play(sounds);
        yield break;
    }

    public IEnumerator ScaleAnimationSequenceSubtraction(float animationDuration, float scaleIncrement, AudioClip? sounds)
    {
        Transform.TweenScale(scaleIncrement, animationDuration);
        AdditionSounds.Play(sounds);
        yield break;
    }

    /// <summary>The card travels so that the middle of its row stands on the world point <paramref name="middlePoint"/>.</summary>
    public void MoveToMiddlePoint(Vector3 middlePoint, float animationDuration) =>
        Transform.TweenLocalMove(Landing(middlePoint, Transform.LocalScale.X, RowWidth(IsSubtractionGame ? _firstSpriteCount : _spriteCount) / 2f), animationDuration);

    public void AnimateHelper(float duration)
    {
        if (IsAlive(_helperGlow))
        {
            _helperGlow!.Animate(duration);
        }
    }

    protected override void Start() => Record();

    /// <summary>Where the card's origin goes, in its parent's space, for its middle to stand on a world point.</summary>
    private Vector3 Landing(Vector3 middlePoint, float scale, float centre)
    {
        var target = Transform.Parent is { } parent ? parent.InverseTransformPoint(middlePoint) : middlePoint;
        return new Vector3(target.X - (centre * scale), target.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The middle of the split card: from the first part's left edge to the moved second part's right edge.</summary>
    private float SplitCentre() => (_splitWidth > 0f ? _splitWidth : RowWidth(_spriteCount)) / 2f;

    private void Record()
    {
        if (_recorded)
        {
            return;
        }

        _recorded = true;
        _initialLocalPosition = Transform.LocalPosition;
    }

    private void Face(float width)
    {
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Size = new Vector2(width, _faceHeight);
            _backgroundImage.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
        }

        if (IsAlive(_helperGlow) && IsAlive(_helperGlow!.SR_Main))
        {
            _helperGlow.SR_Main!.Size = new Vector2(width + 0.4f, _faceHeight + 0.4f);
            _helperGlow.SR_Main.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
        }
    }

    private ParticleEmitter? Emitter() =>
        IsAlive(_confettiParticle) && _confettiParticle!.arrayParticles.Length > 0 ? _confettiParticle.arrayParticles[0] : null;

    private void SetBackground(Sprite? sprite)
    {
        if (IsAlive(_backgroundImage) && sprite is not null)
        {
            _backgroundImage!.Sprite = sprite;
        }
    }

    private void BackHome()
    {
        if (IsAlive(this))
        {
            Transform.LocalPosition = _initialLocalPosition;
        }
    }

    private void PlusGrows()
    {
        if (IsAlive(_plusSignClone))
        {
            _plusSignClone!.Transform.TweenScale(1f, _plusSeconds);
        }
    }

    private void ClearMain()
    {
        if (IsAlive(_mainExpandableSpriteContainer))
        {
            _mainExpandableSpriteContainer!.ClearData();
        }
    }
}
