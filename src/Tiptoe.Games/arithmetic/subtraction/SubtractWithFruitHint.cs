/*
 * Grows one fruit for each unit of the number taken from, drops those from the difference on, then
 * shrinks them and puts them back. The shuffled order of the transforms holds for the whole round:
 * growing, falling and the reset go by place in that list. The outro must finish before the next
 * intro, or dropped fruits would grow where they landed.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Subtraction;

/// <summary>Fruits of one kind grow on their places, then the taken-away ones fall down; a new kind each round.</summary>
public sealed class SubtractWithFruitHint : HintContainerBase
{
    public const float ScaleSeconds = 0.2f;
    public const float BeforeFallSeconds = 0.5f;
    public const float FallSeconds = 0.5f;
    public const float BetweenFallsSeconds = 0.2f;
    public const float FallHeight = -5f;
    public const float FallSpread = 0.5f;
    public const float OutroSeconds = 0.5f;

    public List<SpriteRenderer> _pointFruitSRsList = new();
    public List<Sprite?> _fruitSpritesList = new();
    public List<Transform> _animateFruits = new();
    public List<Vector3> _fruitInitialPositions = new();
    public List<Transform> _randAnimate = new();

    private readonly List<Sprite?> _allFruits = new();
    private bool _reportedShort;

    public void ScaleDown()
    {
        foreach (var fruit in _animateFruits)
        {
            fruit.TweenScale(0f, ScaleSeconds);
        }
    }

    /// <summary>The fruits go back to the recorded places, in their new order.</summary>
    public void ResetPosition()
    {
        for (var i = 0; i < _animateFruits.Count && i < _fruitInitialPositions.Count; i++)
        {
            // A fall still running would pull the fruit off its place again, so it is stopped
            // first.
            Tweening.Kill(_animateFruits[i]);
            _animateFruits[i].LocalPosition = _fruitInitialPositions[i];
        }
    }

    /// <summary>
    /// The target is a local height around -5, up to 0.5 higher or lower, drawn for each fruit.
    /// </summary>
    public void AnimateFalling(Transform fruit) =>
        fruit.TweenLocalMoveY(FallHeight + EngineRandom.Range(-FallSpread, FallSpread), FallSeconds);

    public override IEnumerator AnimateHintIntro(int minNumber, int difference, AudioClip? introSound)
    {
        ScaleDown();
        // Places are recorded once, before the first shuffle and fall, while the fruits still
        // stand on them.
        if (_fruitInitialPositions.Count == 0)
        {
            foreach (var fruit in _animateFruits)
            {
                _fruitInitialPositions.Add(fruit.LocalPosition);
            }

            _allFruits.AddRange(_fruitSpritesList);
        }

        var pick = DrawPicture(_fruitSpritesList, _allFruits, ref _reportedShort, this);
        Utils.Shuffle(_animateFruits);
        // With no sprite to draw, pick is -1 and the fruits keep the one they show.
        if (pick >= 0)
        {
            var picture = _fruitSpritesList[pick];
            foreach (var renderer in _pointFruitSRsList)
            {
                renderer.Sprite = picture;
            }

            _fruitSpritesList.RemoveAt(pick);
        }

        for (var i = 0; i < minNumber && i < _animateFruits.Count; i++)
        {
            // The shrink just started gives way to the grow.
            Tweening.Kill(_animateFruits[i]);
            _animateFruits[i].TweenScale(1f, ScaleSeconds);
        }

        yield return new WaitSeconds(BeforeFallSeconds);
        // For 5 − 2 the difference is 3: places 3 and 4 fall, and 0 to 2 stay as the answer.
        for (var i = difference; i < minNumber && i < _animateFruits.Count; i++)
        {
            AnimateFalling(_animateFruits[i]);
            yield return new WaitSeconds(BetweenFallsSeconds);
        }
    }

    public override IEnumerator AnimateHintOutro(AudioClip? outroSound)
    {
        ScaleDown();
        yield return new WaitSeconds(OutroSeconds);
        // The 0.5 s wait outlasts the 0.2 s shrink, so the fruits move back unseen.
        ResetPosition();
    }

    protected override void Start()
    {
        foreach (var fruit in _animateFruits)
        {
            fruit.LocalScale = Vector3.Zero;
        }
    }
}
