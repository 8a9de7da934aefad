using EducationalGames.Content;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>What the two identify generators share: a number piece with its slot, and the round's colours.</summary>
internal static class IdentifyContent
{
    /// <summary>Adds a piece of the record and, at the same place in the slots, the slot it fits.</summary>
    public static void AddPiece(GameData round, PuzzleData puzzle, ColorsSharedData? colour, bool voiced)
    {
        round.ResultsList.Add(new ContentInstanceData
        {
            MainSprite = puzzle.PuzzleNumber,
            ContentID = puzzle.PuzzleID,
            MainTrack = voiced ? puzzle.PuzzleAudioTrack : null,
            ColorData = colour,
        });
        round.TargetsList.Add(new ContentInstanceData { MainSprite = puzzle.PuzzleShadow, ContentID = puzzle.PuzzleID });
    }

    public static List<ColorsSharedData> Colours(ColorDataContainer? container) => container?.ColorsDatasList ?? Empty;

    /// <summary>Draws a colour not yet used this round into the used list.</summary>
    public static bool TryColour(ColorDataContainer? container, List<ColorsSharedData> used)
    {
        if (!Utils.TryGetRandomUniqueFromLists(Colours(container), used, out var colour) || colour is null)
        {
            return false;
        }

        used.Add(colour);
        return true;
    }

    private static readonly List<ColorsSharedData> Empty = new();
}
