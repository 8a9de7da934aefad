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
/// The magic rabbit: boxes show sight words and the child taps the box with the word the guide reads out; its
/// rabbit pops out. Words too few for the boxes play with fewer boxes; no words finish the game.
/// </summary>
public class Game_MagicRabbit : EducationalTapGameBase
{
    public const float FinishPause = 1.5f;
    public const float ScaleOutPause = 0.1f;

    public List<string> _correctWordsList = new();

    public List<string> _allWordsList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public TapBoxItem? _correctCard;

    public string _correctWord = string.Empty;

    public SightWordsGameStartData? _sightWordsGameStartData;

    private static readonly SightWordsMagicRabbitTD Missing = new();

    private SightWordsMagicRabbitTD _tweaker => (_tweakerBase as SightWordsGamesTweaker)?.MagicRabbitTweaker ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        _sightWordsGameStartData = startData as SightWordsGameStartData;
        _correctWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.CorrectWordsList, Name, "CorrectWordsList");
        _allWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.AllWordsList, Name, "AllWordsList");
        Utils.Shuffle(_correctWordsList);
        var playable = PhonicsRoundPattern.PlayableItemCount(Name, _correctWordsList, _allWordsList, PhonicsRoundPattern.ColourCount(_tweaker.ColorsData), _tapItemsList.Count);
        if (playable == 0)
        {
            SafeLogger.LogWarning(Name + " ends without rounds");
            StartRoutine(CompleteSoon());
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
        _correctWord = PhonicsRoundPattern.RoundEntry(_correctWordsList, _roundsPlayed, _usedLettersList);
        _usedLettersList.Add(_correctWord);
        var right = World.Random.Range(0, _tapItemsList.Count);
        for (var i = 0; i < _tapItemsList.Count; i++)
        {
            var colour = PhonicsRoundPattern.UniqueColour(tweaker.ColorsData, _usedColorsDatasList);
            var box = _tapItemsList[i];
            if (i == right)
            {
                _correctCard = box as TapBoxItem;
                PhonicsRoundPattern.SetItem(box, true, _correctWord, colour);
            }
            else
            {
                PhonicsRoundPattern.SetItem(box, false, PhonicsRoundPattern.WrongEntry(_allWordsList, _usedLettersList), colour);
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

    public void PlayQuestion() => PhonicsRoundPattern.PlayWord(_correctWord);

    protected override bool SayTarget()
    {
        PlayQuestion();
        return _correctWord.Length > 0;
    }

    private IEnumerator CompleteSoon()
    {
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }
}
