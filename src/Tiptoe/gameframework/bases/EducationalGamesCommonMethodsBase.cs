using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames;

/// <summary>
/// The round loop of the tap-an-answer games: the child taps answer cards until the right one, the round ends,
/// and after <see cref="_roundsToPlay"/> rounds the game finishes.
/// </summary>
public class EducationalGamesCommonMethodsBase : EducationalGames_CommonActionsBase
{
    public int _roundsToPlay = 5;

    public ItemParticleSystem? _correctParticle;

    public int _roundsPlayed;

    public string _correctAnswer = string.Empty;

    public bool _enableColliderAfterReset;

    public bool _isFirstRound = true;

    public bool _isHelperDisabled;

    private bool _finishing;

    public virtual void CheckForGameCompletion()
    {
        _isFirstRound = false;
        _roundsPlayed++;

        // At or past the count: a game set to fewer rounds than it has played still ends instead of running on.
        if (_roundsPlayed >= _roundsToPlay)
        {
            // No next round fills the last bullet, so the win does.
            if (!_finishing)
            {
                onProgressUpdate?.Invoke(_roundsToPlay + 1, _roundsToPlay);
            }

            Finish();
        }
        else
        {
            PrepareRound();
        }
    }

    public virtual void Init()
    {
    }

    public virtual IEnumerator RoundStartSequence()
    {
        yield return null;
    }

    public virtual IEnumerator RoundEndSequence()
    {
        yield return null;
    }

    public virtual void PrepareRound()
    {
        if (_roundsToPlay <= 0)
        {
            EngineLog.Warning($"Game {Name} has no rounds to play; it completes at once.", this);
            Finish();
            return;
        }

        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlay);
        _isHelperDisabled = false;
        _enableColliderAfterReset = true;
    }

    public virtual void OnClickableClicked(ItemClickableBase clickable)
    {
        if (!IsAlive(clickable))
        {
            return;
        }

        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (clickable.GetID() == _correctAnswer)
        {
            CorrectAction();
            _enableColliderAfterReset = false;
            clickable.CorrectAction();
            PlayParticle(clickable.GetContentTransform());
            _isHelperDisabled = true;
            if (IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }

            StartRoutine(RoundEndSequence());
            return;
        }

        WrongAction();
        clickable.EnableCollider(false);
        clickable.ShakeObject(() =>
        {
            if (_enableColliderAfterReset)
            {
                clickable.EnableCollider(true);
            }
        });
    }

    public void PlayParticle(Transform? at)
    {
        if (!IsAlive(_correctParticle) || !IsAlive(at))
        {
            return;
        }

        _correctParticle!.Transform.Position = at!.Position;
        _correctParticle.Play();
    }

    private void Finish()
    {
        // One finish per game, however often the games count a round after the end.
        if (_finishing)
        {
            return;
        }

        _finishing = true;
        StartRoutine(GameFinish());
    }
}
