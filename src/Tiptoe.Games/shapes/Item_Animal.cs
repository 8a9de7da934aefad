using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>A tappable animal that talks with its own sound and cheers with a happy one.</summary>
public class Item_Animal : Clickable
{
    public const string HappyTrigger = "Happy2";
    public const float SoundDelay = 0.3f;

    public StateAnimator? _animator;

    public string _talkTrigger = "Talk";

    public string _animalSound = string.Empty;

    public string _happySound = string.Empty;

    private Action? _playAnimalSound;
    private Action? _playHappySound;

    public void Bark()
    {
        _playAnimalSound ??= () => ManagerSounds.PlayEffect(_animalSound);
        StartRoutine(Later(SoundDelay, _playAnimalSound));
        if (IsAlive(_animator) && !string.IsNullOrEmpty(_talkTrigger))
        {
            _animator!.SetTrigger(_talkTrigger);
        }
    }

    public void PlayHappy()
    {
        if (IsAlive(_animator))
        {
            _animator!.SetTrigger(HappyTrigger);
        }

        if (string.IsNullOrEmpty(_happySound) || ManagerSounds.IsPlaying(_happySound))
        {
            return;
        }

        _playHappySound ??= () => ManagerSounds.PlayEffect(_happySound);
        StartRoutine(Later(SoundDelay, _playHappySound));
    }

    private static System.Collections.IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
