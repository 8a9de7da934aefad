using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Counting;

/// <summary>
/// The rising-balloon reward with an opening and a finish: the target's big picture grows in and away, then
/// balloons rise that all show it, or, with <see cref="SetDataToAllBalloons"/> off, every third one (the first
/// after the opening among them); popping such a target raises <see cref="CorrectPopEvent"/>.
/// </summary>
public class Game_SumBalloonPop : BalloonPopBase
{
    public const float BigPictureScale = 3.4f;

    /// <summary>From the big picture to the first balloon, for any value but "1" (which cheers a second first).</summary>
    public const float OpeningSeconds = 1f;

    public Action? CorrectPopEvent;

    public SpriteRenderer? _number;

    public ParticleEmitter? _numberPs;

    public AudioTrackBaseSO? _successTrack;

    public AudioTrackBaseSO? _finishSuccessTrack;

    public ParticleEmitter?[] _finishConfettiPs = new ParticleEmitter?[2];

    public bool SetDataToAllBalloons = true;

    public Vector3 _defaultPosition;

    public override bool IsCorrect() => _balloonCounter % 3 == 1;

    public void SetDefaultPosition()
    {
        if (_number is not null)
        {
            _defaultPosition = _number.Transform.Position;
        }
    }

    /// <summary>The opening, then spawning: a timed sequence the caller runs as a routine.</summary>
    public IEnumerator Activate(BalloonData? balloonData, AudioTrackBaseSO? correctNumberAudioTrack)
    {
        var data = balloonData ?? new BalloonData();
        if (data.BalloonValue == "1")
        {
            Confetti(1)?.Play();
            _childrenChearTrack?.Play();
            _state = StateStopped;
            yield return new WaitSeconds(1f);
        }

        if (_number is not null)
        {
            _number.Sprite = data.BalloonIcon;
            _number.Transform.Position = _defaultPosition + data.IconLocalOffset;
        }

        _numberPs?.Play();
        _successTrack?.Play();
        ScaleAnimation(data.IconScaleUp);
        yield return new WaitSeconds(0.5f);
        correctNumberAudioTrack?.Play();
        yield return new WaitSeconds(0.5f);
        StartSpawning(balloonData);
    }

    public void FinishAnimation()
    {
        Confetti(1)?.Stop();
        Confetti(0)?.Play();
        _finishSuccessTrack?.Play();
    }

    public override void CheckBalloonHit(Clickable? clickable)
    {
        if (clickable is not Item_BalloonPop balloon)
        {
            return;
        }

        if (balloon.IsCorrect)
        {
            CorrectPopEvent?.Invoke();
            balloon.SetCorrect();
        }
        else
        {
            balloon.SetWrong();
        }
    }

    protected override bool DecideTarget(Item_BalloonPop balloon)
    {
        if (SetDataToAllBalloons)
        {
            balloon.SetBody(_balloonData.BalloonIcon, _balloonData.BalloonIconScaleUp, _balloonData.BalloonAudio);
            return false;
        }

        if (!IsCorrect())
        {
            return false;
        }

        balloon.SetBody(_balloonData.BalloonIcon, _balloonData.BalloonIconScaleUp, _balloonData.BalloonAudio);
        return true;
    }

    private void ScaleAnimation(float scaleUp)
    {
        if (_number is null)
        {
            return;
        }

        var t = _number.Transform;
        Tweening.Kill(t);
        t.LocalScale = new Vector3(0f, 0f, 1f);
        var to = scaleUp * BigPictureScale;
        Tweening.Sequence()
            .Append(t.TweenScale(new Vector3(to, to, 1f), 0.7f).SetEase(Ease.OutBack))
            .AppendInterval(0.5f)
            .Append(t.TweenScale(new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.InBack))
            .SetTarget(t);
    }

    private ParticleEmitter? Confetti(int index) => index < _finishConfettiPs.Length ? _finishConfettiPs[index] : null;
}
