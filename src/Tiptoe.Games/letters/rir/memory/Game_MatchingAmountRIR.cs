/*
 * Overrides the base board's hooks for reading symbols and for speaking, praising and correcting.
 * While the game type is RIR, as the constructor sets it, each hook takes the letter path; with
 * another type it falls through to the base.
 */
using System.Collections;
using System.Globalization;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using GameType = EducationalGames.Lobby.GameType;

namespace EducationalGames.RIR;

/// <summary>
/// The memory game with letter cards: the same board, deal and judging as the number and shape boards, but the
/// letters speak through the alphabet voices and every wrong pair tells the lobby.
/// </summary>
public class Game_MatchingAmountRIR : Game_MatchingAmount
{
    public AlphabetSoundHelper? _alphabetSoundHelper;

    public Game_MatchingAmountRIR() => _gameType = GameType.RIR;

    /// <summary>Says the card's letter, while the board takes taps.</summary>
    public void PlayCardSound(ItemMatchingCardBase card)
    {
        if (_gameType == GameType.RIR && _initialized)
        {
            _alphabetSoundHelper?.Play(LetterSound(card.CardID));
        }
    }

    /// <summary>
    /// Lower-casing is culture-invariant, so "I" gives "fx_tx_i" even under a Turkish locale, and
    /// "A" and "a" name the same sound.
    /// </summary>
    public static string LetterSound(string letter) => "fx_tx_" + letter.ToLower(CultureInfo.InvariantCulture);

    protected override void CopySymbols(EducationalGamesStartData? startData)
    {
        if (_gameType == GameType.RIR && startData is RIRGamesStartData letters)
        {
            foreach (var letter in letters.requiredLettersList)
            {
                // Blank entries are dropped, while repeated letters are kept as they come.
                if (!string.IsNullOrWhiteSpace(letter))
                {
                    _arrayRequiredSymbols.Add(letter);
                }
            }

            return;
        }

        base.CopySymbols(startData);
    }

    protected override void SpeakPair(ItemMatchingCardBase card)
    {
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.Play(LetterSound(card.CardID));
            return;
        }

        base.SpeakPair(card);
    }

    protected override void PraisePair()
    {
        if (_gameType == GameType.RIR)
        {
            onCelebrate?.Invoke();
            _alphabetSoundHelper?.PlayRandomCheer();
            return;
        }

        base.PraisePair();
    }

    protected override void AnswerWrongPair(bool secondOfTwo)
    {
        if (_gameType != GameType.RIR)
        {
            base.AnswerWrongPair(secondOfTwo);
            return;
        }

        // The callback fires on every call, but the voice waits for secondOfTwo, so a pair
        // reported in two calls gets one spoken reply.
        onWrongAction?.Invoke();
        if (secondOfTwo)
        {
            StartRoutine(TryAgainLater());
        }
    }

    protected override void SayWellDone()
    {
        // Without a voice helper this falls back to the base praise, whereas the other letter
        // hooks just stay silent.
        if (_gameType == GameType.RIR && _alphabetSoundHelper is { } voices)
        {
            voices.PlayWellDone();
            return;
        }

        base.SayWellDone();
    }

    private IEnumerator TryAgainLater()
    {
        // The delay is waited out first, and the helper is read only afterwards.
        yield return new WaitSeconds(TryAgainDelay);
        _alphabetSoundHelper?.PlayTryAgain();
    }
}
