namespace EducationalGames.Comparing;

/// <summary>The bubble words of the comparing games and their terms in the comparing sheet.</summary>
public static class ComparingTerms
{
    public const string More = "COMPARING_MORE";
    public const string Fewer = "COMPARING_FEWER";
    public const string Enough = "COMPARING_ENOUGH";
    public const string Larger = "COMPARING_LARGER";
    public const string Largest = "COMPARING_LARGEST";
    public const string Smaller = "COMPARING_SMALLER";
    public const string Smallest = "COMPARING_SMALLEST";
    public const string Same = "COMPARING_SAME";

    /// <summary>The term of a question text; none for a text the sheet does not hold, which then shows as it stands.</summary>
    public static string Of(string text) => text switch
    {
        "More?" => More,
        "Fewer?" => Fewer,
        "Enough?" => Enough,
        "Larger?" => Larger,
        "Largest?" => Largest,
        "Smaller?" => Smaller,
        "Smallest?" => Smallest,
        "Same?" => Same,
        _ => string.Empty,
    };
}
