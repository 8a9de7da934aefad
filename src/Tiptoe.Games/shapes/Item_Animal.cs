/*
 * Runs an animal's moves by firing an animator trigger and playing a sound by name through
 * ManagerSounds. The moves share one busy flag, _isPetPlaying: Eat, Drink and PlaySad raise it,
 * and while it is up a tap here or another PlaySad does nothing. PlaySad lowers it by itself
 * through AnimationFinish. After Eat or Drink the caller has to end the move, with
 * StopAnimalEatingSounds for the loop and SetPlayingFalse for the flag.
 */
using System.Collections;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace Educational.Sizes;

/// <summary>
/// The cat or dog of the size games: it calls, eats, drinks, cheers and sulks, and cheers when tapped unless it is
/// busy with one of its longer moves.
/// </summary>
public class Item_Animal : Clickable, IPointerClickReceiver
{
    public const string HappyTrigger = "Happy2";
    public const string EatingTrigger = "Eating";
    public const string DrinkingTrigger = "Drinking";
    public const string SadTrigger = "Negative";
    public const string EatSound = "fx_eat2";
    public const string DrinkSound = "fx_drink1";
    public const string EatSoundEnglish = "fx_eat2_en";
    public const string DrinkSoundEnglish = "fx_drink1_en";
    public const int SadLayer = 1;
    public const float SoundDelay = 0.3f;
    public const float QuietVolume = 0.3f;
    public const float SpawnSeconds = 0.2f;

    /// <summary>How long a sad move counts as busy when the animator has no clip to measure it by.</summary>
    public const float SadFallbackSeconds = 1f;

    public PuppetAnimator? _animalSkeleton;

    public StateAnimator? _petAnimator;

    public SceneObject? _animalPivotGO;

    public Transform? _animalMouthTR;

    public string _animalSound = string.Empty;

    public string _happySound = string.Empty;

    public string _sadSound = string.Empty;

    public string _talkAnimation = "Talk";

    public bool _isPetPlaying;

    // The loops are stopped through the sources that play them, whichever name the library answered with.
    private Loop _eating;
    private Loop _drinking;

    public void PlayHappy()
    {
        Trigger(HappyTrigger);
        // A happy sound still playing is not started over itself on quick taps, though the
        // animation is triggered each time.
        if (ManagerSounds.GetPlayingAudioSource(_happySound) is null)
        {
            Play(_happySound, SoundDelay, 1f);
        }
    }

    public void Bark()
    {
        Play(_animalSound, SoundDelay, 1f);
        Trigger(_talkAnimation);
    }

    public void Eat()
    {
        // Nothing in this method lowers the flag or ends the loop, so the animal ignores taps
        // until the caller does both.
        _isPetPlaying = true;
        _eating.Start(EatSound);
        Trigger(EatingTrigger);
    }

    public void Drink()
    {
        _isPetPlaying = true;
        _drinking.Start(DrinkSound);
        Trigger(DrinkingTrigger);
    }

    public void PlaySad()
    {
        if (_isPetPlaying)
        {
            return;
        }

        _isPetPlaying = true;
        Play(_sadSound, 0f, QuietVolume);
        Trigger(SadTrigger);
        // Leaves a single AnimationFinish running. After SetPlayingFalse a second PlaySad can
        // start while the first routine still waits, and the older one would lower the flag too
        // early.
        StopAllRoutines();
        StartRoutine(AnimationFinish());
    }

    public IEnumerator AnimationFinish()
    {
        // The clip is read only after this wait, which gives the animator time to act on the
        // trigger. The wait adds to the busy time: a clip of 1.2 s keeps the animal busy for 1.5
        // s, the fallback for 1.3 s.
        yield return new WaitSeconds(SoundDelay);
        var clip = IsAlive(_petAnimator) ? _petAnimator!.GetCurrentState(SadLayer) : AnimatorStateInfo.None;
        var seconds = clip.Length;
        if (seconds <= 0f)
        {
            SafeLogger.LogWarning($"{SceneObject.Name}: no clip plays on animator layer {SadLayer}; the sad move lasts {SadFallbackSeconds} s.");
            seconds = SadFallbackSeconds;
        }

        yield return new WaitSeconds(seconds);
        _isPetPlaying = false;
    }

    public void SpawnPet()
    {
        // Shrunk before it is switched on, so the animal doesn't show at full size before the pop
        // begins.
        if (IsAlive(_animalPivotGO))
        {
            _animalPivotGO!.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        SceneObject.SetActive(true);
        if (IsAlive(_animalPivotGO))
        {
            _animalPivotGO!.Transform.TweenScale(1f, SpawnSeconds).SetEase(Ease.OutSine);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    public void StopAnimalEatingSounds()
    {
        ManagerSounds.StopSound(DrinkSoundEnglish);
        ManagerSounds.StopSound(EatSoundEnglish);
        _drinking.Stop();
        _eating.Stop();
    }

    public void SetPlayingFalse() => _isPetPlaying = false;

    public bool GetIsPlaying() => _isPetPlaying;

    public Transform? GetMouthTr() => _animalMouthTR;

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (!_isPetPlaying)
        {
            PlayHappy();
        }
    }

    protected override void OnDestroy()
    {
        // The loops play until stopped, so an animal destroyed in mid-meal has to end them here.
        StopAnimalEatingSounds();
        base.OnDestroy();
    }

    private void Trigger(string trigger)
    {
        if (IsAlive(_petAnimator) && !string.IsNullOrEmpty(trigger))
        {
            _petAnimator!.SetTrigger(trigger);
        }
    }

    // An animal authored without a sound for a move stays quiet there.
    private static void Play(string sound, float delay, float volume)
    {
        if (!string.IsNullOrEmpty(sound))
        {
            ManagerSounds.PlayEffect(sound, 0f, delay, false, null, volume);
        }
    }

    /// <summary>
    /// Remembers the source and the sound record it was started with, so Stop reaches only a loop
    /// this animal still owns. It is a mutable struct: the fields holding it must not be readonly,
    /// or Start and Stop would change a copy.
    /// </summary>
    private struct Loop
    {
        private ItemAudioSource? _source;
        private DataSound? _record;

        public void Start(string sound)
        {
            // A second Start during the same loop keeps the one that plays instead of layering
            // another over it.
            if (IsOurs())
            {
                return;
            }

            _source = ManagerSounds.PlayEffect(sound, 0f, 0f, true, null, QuietVolume);
            // When no source comes back both fields are null, IsOurs answers false and the next
            // Start tries again.
            _record = _source?.DataSound;
        }

        public void Stop()
        {
            if (IsOurs())
            {
                _source!.StopSound(0f);
            }

            _source = null;
            _record = null;
        }

        // A pooled source goes back to the pool when stopped elsewhere and may be playing another sound by now.
        private readonly bool IsOurs() =>
            IsAlive(_source) && _record is not null && _source!.State != SOURCE_STATE.PASSIVE && ReferenceEquals(_source.DataSound, _record);
    }
}
