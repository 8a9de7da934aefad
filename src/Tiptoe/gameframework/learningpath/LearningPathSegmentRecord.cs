namespace EducationalGames.RIR.LearningPath;

/// <summary>One authored segment: its name's term, its dots (the last is the star) and its games in order.</summary>
public sealed class LearningPathSegmentRecord
{
    public string NameTerm = string.Empty;

    public List<string> Dots = new();

    public List<LearningPathGameRecord> Games = new();
}
