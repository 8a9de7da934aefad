using System.Text.RegularExpressions;
using EducationalGames.Content;
using EducationalGames.RIR.LearningPath;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>The start record of one mini-game: what the lobby instantiates and hands to it. Subjects derive their own.</summary>
public class EducationalGamesStartData : AssetRecord
{
    private static readonly Regex MarkedName = new(">([^<]+)<", RegexOptions.CultureInvariant);

    [JsonProperty]
    private readonly bool _hasNavigationData = false;

    [JsonProperty]
    private readonly NavigationSegmentData _navigationSegmentData = new();

    [JsonProperty]
    private readonly bool _hasProgressBarDotData = false;

    [JsonProperty]
    private readonly ProgressBarDotData _progressBarDotData = new();

    public string GameID { get; set; } = string.Empty;

    /// <summary>The display name; may hold rich-text markup.</summary>
    public string GameName { get; set; } = string.Empty;

    public Template? SceneTemplate { get; set; }

    public GameContentBaseSO? ContentSO { get; set; }

    public Sprite? Thumbnail { get; set; }

    public bool HasNavigationData => _hasNavigationData;

    public NavigationSegmentData NavigationSegmentData => _navigationSegmentData;

    public bool HasProgressBarData => _hasProgressBarDotData;

    public ProgressBarDotData ProgressBarDotData => _progressBarDotData;

    /// <summary>Authoring: appends "_" and the first marked run of the name ("letters" and "&lt;b&gt;Cars&lt;/b&gt;" give "letters_Cars").</summary>
    public void SetID()
    {
        var match = MarkedName.Match(GameName ?? string.Empty);
        if (!match.Success)
        {
            SafeLogger.Log("No match found.");
            return;
        }

        GameID += "_" + match.Groups[1].Value;
    }
}
