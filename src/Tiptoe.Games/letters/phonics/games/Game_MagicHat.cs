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
/// The magic hat: hats show sight words, every hat is right, and each tap lets its rabbit out; the round ends
/// when every hat was tapped. The game runs one round sequence only: a second activation (its own start record
/// and the lobby's) is ignored with a log line.
/// </summary>
public class Game_MagicHat : EducationalTapGameBase
{
    public const float FinishPause = 1.5f;
    public const float ScaleOutPause = 0.1f;

    public List<string> _correctWordsList = new();

    public List<string> _allWordsList = new();

    public List<string> _usedLettersList = new();

    public List<ColorsSharedData> _usedColorsDatasList = new();

    public TapBoxItem? _correctCard;

    public string _correctWord = string.Empty;

    public EducationalGamesStartData? _startData;

    public SightWordsGameStartData? _sightWordsGameStartData;

    private static readonly SightWordsMagicHatTD Missing = new();

    private bool _activated;

    private SightWordsMagicHatTD _tweaker => (_tweakerBase as SightWordsGamesTweaker)?.MagicHatTweaker ?? Missing;

    public bool IsActivated => _activated;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        _activated = true;
        _sightWordsGameStartData = startData as SightWordsGameStartData;
        _correctWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.CorrectWordsList, Name, "CorrectWordsList");
        _allWordsList = PhonicsRoundPattern.Clean(_sightWordsGameStartData?.AllWordsList, Name, "AllWordsList");
        Utils.Shuffle(_correctWordsList);

        // One colour for every hat, so colours never limit the hats.
        var playable = PhonicsRoundPattern.PlayableItemCount(Name, _correctWordsList, _allWordsList, -1, _tapItemsList.Count);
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
        var colour = tweaker.ColorsData is { ColorsDatasList.Count: > 0 } colours ? colours.ColorsDatasList[0] : null;
        for (var i = 0; i < _tapItemsList.Count; i++)
        {
            var hat = _tapItemsList[i];
            if (i == right)
            {
                _correctCard = hat as TapBoxItem;
                PhonicsRoundPattern.SetItem(hat, true, _correctWord, colour);
            }
            else
            {
                PhonicsRoundPattern.SetItem(hat, true, PhonicsRoundPattern.WrongEntry(_allWordsList, _usedLettersList), colour);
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

    protected override void Start()
    {
        if (_startData is not null)
        {
            Activate(_startData);
        }
    }

    private IEnumerator CompleteSoon()
    {
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }
}
