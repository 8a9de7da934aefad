/*
 * Stores the callbacks, helper and tweaker of a game root and offers two empty hooks, Activate and
 * OnPlayerTap, for a subclass to override. Nothing here raises the callbacks, so a subclass has to
 * do that itself.
 */
using EducationalGames.Helpers;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>A second, minimal game root; no mini-game derives from it.</summary>
public class MathGames_MiniGameBase : Behaviour
{
    public AudioClip? introAudio;

    public bool startedFromLobby;

    public bool playIntroduction;

    public Action? onGreeting;
    public Action? onWrongAction;
    public Action? onComplete;
    public Action? onExit;
    public Action? onNextClicked;
    public Action? onCorrectAction;

    public TweakerBase? _tweaker;

    public EducationalGamesHelper? _helper;

    public void SetHelper(EducationalGamesHelper? helper) => _helper = helper;

    public void SetTweaker(TweakerBase? tweaker) => _tweaker = tweaker;

    public virtual void Activate(int number)
    {
    }

    public virtual void OnPlayerTap()
    {
    }
}
