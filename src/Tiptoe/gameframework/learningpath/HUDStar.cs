using System.Numerics;

namespace EducationalGames.RIR.LearningPath;

/// <summary>Where the head-up display's stars stand for one segment: one anchored position per star shown.</summary>
public sealed class HUDStar
{
    public string SegmentID = string.Empty;

    public List<Vector2> AnchoredPositionsList = new();
}
