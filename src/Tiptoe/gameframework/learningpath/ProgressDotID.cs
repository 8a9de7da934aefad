using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One dot of a segment's progress bar; dots compare by identity.</summary>
public sealed class ProgressDotID : AssetRecord
{
    public bool IsStarGame;

    public string DotText = string.Empty;
}
