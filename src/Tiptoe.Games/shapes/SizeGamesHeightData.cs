using EducationalGames.Lobby;

namespace Educational.Sizes;

/// <summary>The start record of a size game: the objects of each round that uses it, in round order.</summary>
public class SizeGamesHeightData : EducationalGamesStartData
{
    public List<SizeGamesPairs> SizeGamesPairsList = [];

    /// <summary>A copy a game may empty as it plays; the loaded record is shared and stays as authored.</summary>
    public List<SizeGamesPairs> GetCopy()
    {
        var copy = new List<SizeGamesPairs>(SizeGamesPairsList.Count);
        foreach (var pairs in SizeGamesPairsList)
        {
            if (pairs is not null)
            {
                copy.Add(pairs.GetCopy());
            }
        }

        return copy;
    }
}
