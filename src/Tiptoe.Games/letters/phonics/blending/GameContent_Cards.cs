/*
 * Deals the rounds of the spelled-word game from a pool of word cards. Init must run first: it
 * checks the pool against the rounds asked for and limits them where content is short.
 * GenerateContent then builds one round per call, or gives null when there is none. The list of
 * used cards outlives Init, which is how a later game avoids cards already seen.
 */
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Blending;

/// <summary>
/// Spelled-word cards: each round deals <see cref="ResultItemCount"/> word cards, none seen before in the game; the
/// child hears one word spelled (the round's additional track) and taps its card.
/// </summary>
public sealed class GameContent_Cards : GameContentBaseSO
{
    public int ResultItemCount;

    public List<CardData> _cardDataList = new();

    public Template? _wordMaker;

    public List<CardData> _usedCardDataList = new();

    public override void Init()
    {
        ResetRounds();
        // Three cards for five rounds need 15 different cards; a negative setting counts as zero.
        var need = Math.Max(0, ResultItemCount) * Math.Max(0, RoundsToPlay);
        var cards = Distinct(_cardDataList);

        // A game played before in this run took its cards; what is left must fill this one, or all are dealt anew.
        if (_usedCardDataList.Count > 0 && cards - UsedInPool() < need)
        {
            SafeLogger.Log($"Content generator {Name}: {cards - UsedInPool()} unused cards cannot fill {RoundsToPlay} rounds; all {cards} are dealt again.");
            _usedCardDataList.Clear();
        }

        if (ResultItemCount < 1 || _wordMaker is null)
        {
            LimitRounds(ResultItemCount < 1 ? nameof(ResultItemCount) : nameof(_wordMaker), 1, 0, 0);
        }
        else if (cards < need)
        {
            // Whole rounds only: 10 cards at 3 a round give 3 rounds. The branch above has already
            // taken a count below 1, so this never divides by zero.
            LimitRounds(nameof(_cardDataList), need, cards, cards / ResultItemCount);
        }

        ReportShortContent();
        var silent = _cardDataList.Count(c => c is not null && c.LettersAudio is null);
        if (silent > 0)
        {
            SafeLogger.LogError($"Content generator {Name}: {silent} cards of {nameof(_cardDataList)} have no {nameof(CardData.LettersAudio)}; their rounds are not spelled.");
        }
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        var right = EngineRandom.Range(0, ResultItemCount);
        for (var i = 0; i < ResultItemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(_cardDataList, _usedCardDataList, out var card) || card is null || _wordMaker is null)
            {
                return RunDry(nameof(_cardDataList));
            }

            // Marked at once, not at the round's end, so the next draw of this same round cannot
            // pick it again.
            _usedCardDataList.Add(card);
            var item = new ContentInstanceData
            {
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                Obj = WordMaker.Copy(_wordMaker, card),
            };
            if (i == right)
            {
                // Only the right card's spelling becomes the round's voice.
                round.MainData.AdditionalTrack = card.LettersAudio;
            }

            round.ResultsList.Add(item);
        }

        return round;
    }

    /// <summary>
    /// Used cards that are not in the present pool are not counted, so they do not make it look
    /// emptier.
    /// </summary>
    private int UsedInPool() => _usedCardDataList.Count(_cardDataList.Contains);

    /// <summary>
    /// Empty entries and repeats add nothing to what can be dealt.
    /// </summary>
    private static int Distinct(List<CardData> cards) => cards.Where(c => c is not null).Distinct().Count();
}
