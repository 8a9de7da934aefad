using EducationalGames.Content;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// What the stage counting games check of a round before it is shown: that its answers fit the places the stage
/// has, and that it asks for no more right answers than it holds.
/// </summary>
public static class CountingRounds
{
    /// <summary>One error naming the game's places and what its content may need; true when they suffice.</summary>
    public static bool CheckPlaces(string game, string places, int size, GameContentBaseSO? content, string pool, int need)
    {
        if (size >= need)
        {
            return true;
        }

        SafeLogger.LogError($"Game {game}: {places} holds {size} but {pool} of {content?.Name ?? "(none)"} asks for {need}; a round that does not fit ends the game");
        return false;
    }

    /// <summary>
    /// The right answers among the first <paramref name="shown"/> results. A round asking for more has its
    /// <see cref="GameData.CorrectCount"/> lowered to them (logged); none at all means the round cannot be played.
    /// </summary>
    public static bool FitTapRound(string game, GameData round, int shown)
    {
        var right = 0;
        for (var i = 0; i < round.ResultsList.Count && i < shown; i++)
        {
            if (round.ResultsList[i]?.ContentID == InteractableItemBase.TrueId)
            {
                right++;
            }
        }

        if (right == 0)
        {
            SafeLogger.LogError($"Game {game}: round {round.RoundIndex} shows no right answer on its {shown} places; the game ends");
            return false;
        }

        var asked = Math.Max(1, round.CorrectCount);
        if (asked > right)
        {
            SafeLogger.LogWarning($"Game {game}: round {round.RoundIndex} asks for {asked} right answers but shows {right}; it asks for {right}");
            asked = right;
        }

        round.CorrectCount = asked;
        return true;
    }

    /// <summary>The entry at <paramref name="index"/>, or none (told once per list through <paramref name="told"/>) when the list is shorter.</summary>
    public static T? At<T>(string game, string list, List<T> items, int index, ref bool told)
        where T : class
    {
        if (index >= 0 && index < items.Count)
        {
            return items[index];
        }

        if (!told)
        {
            told = true;
            SafeLogger.LogError($"Game {game}: {list} holds {items.Count} entries but a round asks for entry {index}; it shows nothing there");
        }

        return null;
    }

    /// <summary>How many items the stage's tap controller holds.</summary>
    public static int TapItems(GameStageBase stage) => (stage._interactionController as TapController ?? (stage as TapGameStage)?._tapController)?.TapItemsList.Count ?? 0;
}
