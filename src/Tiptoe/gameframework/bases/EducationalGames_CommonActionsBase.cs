/*
 * Plays the sounds and raises the callbacks for right answers, wrong answers and the end of a
 * game. Subclasses call the two answer methods directly but must run GameFinish as a routine,
 * since it waits before raising onComplete. The mistake count and the helper live in the base
 * class.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames;

/// <summary>The shared voice of the tap-an-answer games: praise, the try-again prompt every second mistake, the well-done finish.</summary>
public class EducationalGames_CommonActionsBase : EducationalGames_GameBase
{
    public const string SuccessHighA = "fx_successhigh5";
    public const string SuccessHighB = "fx_successhigh2";
    public const string CorrectSound = "fx_correct1";
    public const string SuccessVoiceFormat = "fx_tx_vuno_success_{0}";
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainVoice = "fx_tx_vuno_try_again";
    public const string WellDoneVoice = "fx_tx_vuno_well_done";
    public const float FinishSeconds = 0.5f;

    public void CorrectAction()
    {
        onCorrectAction?.Invoke();
        PlayUnlessPlaying(EngineRandom.Value > 0.5f ? SuccessHighA : SuccessHighB);
        PlayUnlessPlaying(CorrectSound);
        PlayUnlessPlaying(string.Format(CultureInfo.InvariantCulture, SuccessVoiceFormat, EngineRandom.Range(1, 10)));
    }

    public void WrongAction()
    {
        Play(WrongSound);
        _totalMistakesCount++;
        // The count is already raised, so mistakes 1 and 3 stop here with only the wrong sound,
        // while 2 and 4 go on to the voice, the helper and onWrongAction.
        if (_totalMistakesCount % 2 != 0)
        {
            return;
        }

        PlayUnlessPlaying(TryAgainVoice);
        if (IsAlive(_helper))
        {
            _helper!.ActivateHelper();
            // ForceHelper ends in CallHelper(true), which is empty in the root class, so a game
            // must override one of them to show a hint.
            ForceHelper();
        }

        onWrongAction?.Invoke();
    }

    public IEnumerator GameFinish()
    {
        if (IsAlive(_helper))
        {
            _helper!.DisableHelper();
        }

        onCelebrate?.Invoke();
        Play(WellDoneVoice);
        Play(SuccessHighB);
        yield return new WaitSeconds(FinishSeconds);
        // Raised last, so listeners hear of completion half a second after the celebration began.
        onComplete?.Invoke();
    }

    public static void Play(string name) => ManagerSounds.PlayEffect(name, 0f, 0f, false, null, 1f);

    /// <summary>Plays the named sound unless it is playing already: praise never stacks on itself.</summary>
    public static void PlayUnlessPlaying(string name)
    {
        if (!ManagerSounds.IsPlaying(name))
        {
            Play(name);
        }
    }
}
