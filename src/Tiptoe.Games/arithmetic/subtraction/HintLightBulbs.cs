using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Subtraction;

/// <summary>A row of coloured bulbs: as many light up as the number taken from, then the taken-away ones go out one by one.</summary>
public sealed class HintLightBulbs : HintContainerBase
{
    public const float ScaleSeconds = 0.2f;
    public const float BeforeOutSeconds = 0.5f;
    public const float BetweenOutSeconds = 0.2f;
    public const float OutroSeconds = 0.5f;

    public List<SpriteRenderer> _lightSRs = new();
    public List<SpriteRenderer> _LightingSRs = new();
    public Sprite? _colorLight;
    public Sprite? _colorlessLight;
    public List<ColorsForLights> _colorDataList = new();

    public void ScaleDown()
    {
        foreach (var bulb in _lightSRs)
        {
            bulb.Transform.TweenScale(0f, ScaleSeconds);
        }
    }

    /// <summary>Each bulb and its glow take one colour pair, drawn for each bulb (pairs may repeat).</summary>
    public void SetRandomColors()
    {
        if (_colorDataList.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _lightSRs.Count; i++)
        {
            var pair = Utils.GetRandomElement(_colorDataList);
            _lightSRs[i].Color = pair.MainColor;
            if (i < _LightingSRs.Count)
            {
                _LightingSRs[i].Color = pair.LightingColor;
            }
        }
    }

    public void SetUpLights() => SetRandomColors();

    public override IEnumerator AnimateHintIntro(int minNumber, int difference, AudioClip? introSound)
    {
        ScaleDown();
        foreach (var bulb in _lightSRs)
        {
            bulb.Sprite = _colorLight;
        }

        SetRandomColors();
        for (var i = 0; i < minNumber && i < _lightSRs.Count; i++)
        {
            // The shrink just started gives way to the grow.
            Tweening.Kill(_lightSRs[i].Transform);
            _lightSRs[i].Transform.TweenScale(1f, ScaleSeconds);
        }

        yield return new WaitSeconds(BeforeOutSeconds);
        for (var i = difference; i < minNumber && i < _lightSRs.Count; i++)
        {
            _lightSRs[i].Sprite = _colorlessLight;
            _lightSRs[i].Color = Color.White;
            if (i < _LightingSRs.Count)
            {
                // A bulb gone out has no glow left.
                _LightingSRs[i].Color = _LightingSRs[i].Color with { A = 0f };
            }

            yield return new WaitSeconds(BetweenOutSeconds);
        }
    }

    public override IEnumerator AnimateHintOutro(AudioClip? outroSound)
    {
        ScaleDown();
        yield return new WaitSeconds(OutroSeconds);
    }

    protected override void Start() => ScaleDown();
}
