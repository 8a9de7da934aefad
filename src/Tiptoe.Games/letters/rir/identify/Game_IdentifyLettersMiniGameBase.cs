using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace RIRGames.IdentifyLetters;

/// <summary>
/// A mini-game the identify-letters game switches on for one letter: it is handed the letter and its record, owns
/// the input and the hint while it plays, and reports through its callbacks. The host wires them.
/// </summary>
public class Game_IdentifyLettersMiniGameBase : Behaviour
{
    public AudioClip? gameIntroductionAudio;

    public bool startedFromLobby;

    public bool playIntroduction;

    public Action? onGreeting;

    public Action? onWrongAction;

    public Action? onComplete;

    public Action? onExit;

    public Action? onNextClicked;

    public Action? onCorrectDraggedAction;

    public Action? onCorrectAction;

    public EducationalGamesHelper? _helper;

    public virtual void Activate(string letter, IdentifyLettersData? data)
    {
    }

    public virtual void PlayQuestionAudio()
    {
    }

    public void SetHelper(EducationalGamesHelper? helper) => _helper = helper;
}
