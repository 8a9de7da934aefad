using System.Collections;
using System.Numerics;
using AnimationSystem.Libs.Core.Settings;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Counting;

/// <summary>
/// One balloon of the rising-balloon reward: it rises from its spawn point at its own speed, sways, and pops when
/// tapped, with the target's picture in its burst when it carries the target. The game that owns the pool moves it
/// every frame and takes it back once it is popped or has left the screen.
/// </summary>
public class Item_BalloonPop : Clickable
{
    public const int TargetOrder = 20;
    public const int PlainOrder = 10;

    /// <summary>A balloon this high up has left the screen.</summary>
    public const float TopBound = 12f;

    public const float VoiceDelay = 0.15f;
    public const float ReturnDelay = 1f;

    public const int Hidden = 0;
    public const int Rising = 1;
    public const int Popped = 2;
    public const int ToReturn = 3;

    public bool IsCorrect;

    public SceneObject? _contentGO;

    public SpriteRenderer? _bodySR;

    public SpriteRenderer? _iconSR;

    public Collider2D? _collider;

    public ItemParticleSystem? _particleSystem;

    public ParticleEmitter? _correctPs;

    public List<AudioTrackBaseSO?> _popAudioTrackList = new();

    public AudioTrackBaseSO? _wrongAudioTrack;

    public TweenSetting? _tweenSetting;

    /// <summary>Draw order of the balloon's pictures: targets in front of plain ones.</summary>
    public int _sorting = PlainOrder;

    public float _balloonSpeed;

    public float _minValue = 2.2f;

    public float _maxValue = 3.2f;

    public AudioTrackBaseSO? _balloonAudioTrack;

    public Vector3 _initialPosition;

    public Vector3 _currentPosition;

    /// <summary>Where a balloon counts as gone: the top bound, or higher on a screen taller than it.</summary>
    public float _topBound = TopBound;

    public Tween _tween;

    private int _state;

    public string? BalloonID { get; set; }

    public int State => _state;

    public void SetBody(Sprite? sprite, float scaleUp, AudioTrackBaseSO? balloonAudio)
    {
        if (_iconSR is not null)
        {
            _iconSR.Sprite = sprite;
            _iconSR.Transform.LocalScale = new Vector3(scaleUp, scaleUp, 1f);
        }

        _balloonAudioTrack = balloonAudio;
        SetSorting(TargetOrder);
    }

    public void SetData(Color color, bool isCorrect)
    {
        if (_bodySR is not null)
        {
            _bodySR.Color = color;
        }

        _particleSystem?.SetColor(color);
        if (isCorrect && _correctPs is not null)
        {
            _correctPs.Sprite = _iconSR?.Sprite;
        }

        IsCorrect = isCorrect;
    }

    public void PlayAnimation()
    {
        _tween.Kill();
        Transform.LocalRotation = Quaternion.Identity;
        var degrees = EngineRandom.Range(3f, 5f);
        var tween = Transform.TweenLocalRotateZ(degrees, EngineRandom.Range(2f, 4f));
        _tween = _tweenSetting is not null ? _tweenSetting.ApplySetting(tween) : tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void SetPosition(Vector3 pos)
    {
        _initialPosition = new Vector3(pos.X, pos.Y, 0f);
        _currentPosition = _initialPosition;
        SetSpeed();
    }

    public void SetSpeed() => _balloonSpeed = EngineRandom.Range(_minValue, _maxValue);

    public void ResetPosition()
    {
        Transform.Position = _initialPosition;
        _currentPosition = _initialPosition;
    }

    public void SetNormal()
    {
        SceneObject.SetActive(true);
        _contentGO?.SetActive(true);
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }

        _particleSystem?.Stop(false);
        _state = Rising;
    }

    /// <summary>The per-frame step: a rising balloon climbs; a popped one is marked to go back to the pool.</summary>
    public void ActivateBalloon(float deltaTime)
    {
        if (_state == Rising)
        {
            _currentPosition.Y += _balloonSpeed * deltaTime;
            Transform.Position = _currentPosition;
        }
        else if (_state == Popped)
        {
            _state = ToReturn;
        }
    }

    public bool HasReachedBound() => Transform.Position.Y >= _topBound;

    public void SetCorrect()
    {
        StartRoutine(Pop());
        _correctPs?.Play();
    }

    public void SetWrong()
    {
        StartRoutine(Pop());
        _particleSystem?.Play();
    }

    public void Hide()
    {
        StopAllRoutines();
        _tween.Kill();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        SceneObject.SetActive(false);
        _state = Hidden;
        ResetValues();
    }

    public void ResetValues()
    {
        if (_iconSR is not null)
        {
            _iconSR.Sprite = null;
        }

        BalloonID = null;
        _balloonAudioTrack = null;
        SetSorting(PlainOrder);
    }

    public void SetState() => _state = Rising;

    private void SetSorting(int order)
    {
        _sorting = order;
        if (_bodySR is not null)
        {
            _bodySR.SortingOrder = order;
        }

        if (_iconSR is not null)
        {
            _iconSR.SortingOrder = order + 1;
        }
    }

    // The balloon keeps rising unseen until it is marked popped, so a balloon that leaves first goes back at once.
    private IEnumerator Pop()
    {
        if (_popAudioTrackList.Count > 0)
        {
            _popAudioTrackList[EngineRandom.Range(0, _popAudioTrackList.Count)]?.Play();
        }

        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _contentGO?.SetActive(false);
        yield return new WaitSeconds(VoiceDelay);
        _balloonAudioTrack?.Play();
        yield return new WaitSeconds(ReturnDelay);
        _state = Popped;
        ResetPosition();
    }
}
