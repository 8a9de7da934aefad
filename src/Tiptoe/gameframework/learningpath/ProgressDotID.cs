using Newtonsoft.Json;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One dot of a segment's progress bar; dots compare by identity.</summary>
public sealed class ProgressDotID : AssetRecord
{
    [JsonProperty]
    private readonly bool _isStarGame;

    [JsonProperty]
    private readonly string _dotText = string.Empty;

    public ProgressDotID()
    {
    }

    /// <summary>A dot made in code: its text, or a star instead of it.</summary>
    public ProgressDotID(string? dotText, bool isStarGame)
    {
        _dotText = dotText ?? string.Empty;
        _isStarGame = isStarGame;
    }

    public bool IsStarGame => _isStarGame;

    public string DotText => _dotText ?? string.Empty;
}
