using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// The number to find, put into the guide's bubble as a sound to hear and said a moment later. A number with no
/// recording is shown written instead, so the child still has something to find; the game says so once.
/// </summary>
public sealed class SpokenNumberQuestion
{
    public const float VoiceDelay = 0.3f;

    private bool _missingReported;

    public void Ask(EducationalGames_GameBase game, string soundName, string number)
    {
        var clip = ManagerSounds.GetAudioClip(soundName)?.Sound;
        if (clip is null)
        {
            if (!_missingReported)
            {
                _missingReported = true;
                EngineLog.Warning($"Game {game.Name} has no recording of {soundName}; the bubble shows the number written.", game);
            }

            game.onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = number });
            return;
        }

        game.onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Audio, audioClip = clip });
        ManagerSounds.PlayEffect(soundName, 0f, VoiceDelay);
    }
}
