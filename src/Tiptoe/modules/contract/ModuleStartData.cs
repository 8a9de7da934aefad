using System.Numerics;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Modules;

/// <summary>
/// What the lobby hands a module when it starts one of its games. Passed by reference from the lobby to the
/// controller and on to the starter; the analytics keeps <see cref="StartParameters"/> itself, not a copy.
/// </summary>
public sealed class ModuleStartData
{
    private List<IAnalyticsParameter> _startParameters = new();

    public ModuleStartData(Vector3 clickPosition) => ClickPosition = clickPosition;

    public ModuleStartData(Vector3 clickPosition, string gamePlayType)
    {
        ClickPosition = clickPosition;
        ExtraPayload = gamePlayType;
        _startParameters.Add(new StringParameter("balloon_category", gamePlayType));
    }

    /// <summary>Only the source is kept; the point is not stored.</summary>
    public ModuleStartData(Vector2 point, string sourceId)
    {
        _ = point;
        SourceId = sourceId;
    }

    public ModuleStartData(List<IAnalyticsParameter>? startParameters) => StartParameters = startParameters!;

    public ModuleStartData(Vector3 clickPosition, List<IAnalyticsParameter>? startParameters)
    {
        ClickPosition = clickPosition;
        StartParameters = startParameters!;
    }

    public Vector3 ClickPosition { get; set; }

    /// <summary>Never null: a start without parameters carries an empty list.</summary>
    public List<IAnalyticsParameter> StartParameters
    {
        get => _startParameters;
        set => _startParameters = value ?? new List<IAnalyticsParameter>();
    }

    public object? ExtraPayload { get; set; }

    public string? SourceId { get; set; }
}
