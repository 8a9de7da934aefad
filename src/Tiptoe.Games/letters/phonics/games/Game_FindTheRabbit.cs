using System.Collections;
using Educational;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// Find the rabbit: boxes show letters, the child hears one and taps its box, and a rabbit pops out. Content too
/// short for the boxes plays with fewer boxes; with nothing to ask the game finishes at once.
/// </summary>
public class Game_FindTheRabbit : EducationalTapGameBase
{
    public const float FinishPause = 1.5f;
    public const float ScaleOutPause = 0.1f;

    public List<string> _correctLettersList = new();

    public List<string> _allLetersList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public string _correctLetter = string.Empty;

    public TapBoxItem? _correctCard;

    public PhonicsGameStartData? _phonicsGameStartData;

    private PhonicsFindTheRabbitTD _tweaker => (_tweakerBase as PhonicsGamesTweaker)?.FindTheRabbitTweaker ?? Missing;

    private static readonly PhonicsFindTheRabbitTD Missing = new();

    public override void Activate(EducationalGamesStartData? startData)
    {
        _phonicsGameStartData = startData as PhonicsGameStartData;
        _correctLettersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.CorrectLettersList, Name, "CorrectLettersList");
        _allLetersList = PhonicsRoundPattern.Clean(_phonicsGameStartData?.AllLettersList, Name, "AllLettersList");
        Utils.Shuffle(_correctLettersList);
        var playable = PhonicsRoundPattern.PlayableItemCount(Name, _correctLettersList, _allLetersList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count);
        if (playable == 0)
        {
            FinishWithoutRounds();
            return;
        }

        PhonicsRoundPattern.Trim(_tapItemsList, playable);
        base.Activate(startData);
    }

    public override IEnumerator StartRoundSequence()
    {
        var tweaker = _tweaker;
        yield return new WaitSeconds(tweaker.SGDelay);
        StartRoundStartActions();
        _usedLettersList.Clear();
        _usedColorsDatasList.Clear();
        _correctLetter = PhonicsRoundPattern.RoundEntry(_correctLettersList, _roundsPlayed, _usedLettersList);
        _usedLettersList.Add(_correctLetter);
        var right = World.Random.Range(0, _tapItemsList.Count);
        for (var i = 0; i < _tapItemsList.Count; i++)
        {
            var colour = PhonicsRoundPattern.UniqueColour(tweaker.ColorsData, _usedColorsDatasList);
            var box = _tapItemsList[i];
            if (i == right)
            {
                _correctCard = box as TapBoxItem;
                PhonicsRoundPattern.SetItem(box, true, _correctLetter, colour);
            }
            else
            {
                PhonicsRoundPattern.SetItem(box, false, PhonicsRoundPattern.WrongEntry(_allLetersList, _usedLettersList), colour);
            }
        }

        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 1f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds(tweaker.SGAnimationDelay * _tapItemsList.Count);
        PlayQuestion();
        yield return base.StartRoundSequence();
    }

    public override IEnumerator FinishRoundSequence()
    {
        var tweaker = _tweaker;
        FinishRoundStartActions();
        yield return new WaitSeconds(tweaker.RFDelayAfterAnswer + FinishPause);
        PhonicsRoundPattern.ScaleInTurn(this, _tapItemsList, 0f, tweaker.SGAnimationDuration, tweaker.SGAnimationSound, tweaker.SGAnimationDelay);
        yield return new WaitSeconds((tweaker.SGAnimationDelay * _tapItemsList.Count) + ScaleOutPause);
        PhonicsRoundPattern.Praise(_roundsPlayed, _roundsToPlayInGame, tweaker.RFSuccessSound);
        yield return base.FinishRoundSequence();
    }

    public void PlayQuestion() => PhonicsRoundPattern.PlayLetter(_correctLetter);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctLetter.Length > 0;
    }

    /// <summary>Nothing to ask: the child is not left before empty boxes, and the lobby goes on.</summary>
    private void FinishWithoutRounds()
    {
        SafeLogger.LogWarning(Name + " ends without rounds");
        StartRoutine(CompleteSoon());
    }

    private IEnumerator CompleteSoon()
    {
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }
}
