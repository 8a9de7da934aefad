using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Data;

/// <summary>One recorded analytics event, with the scenes that were loaded when it was raised.</summary>
public sealed class EventData
{
    public string EventName = string.Empty;

    public EventType EventType;

    public List<ParameterData> Parameters = new();

    public List<string> metadata = new();

    /// <summary>The names of the scenes loaded now, in the engine's scene order.</summary>
    public static List<string> GetActiveSceneNames()
    {
        var names = new List<string>();
        if (EngineWorld.Current is { } world)
        {
            foreach (var scene in world.Scenes.LoadedScenes)
            {
                names.Add(scene.Name);
            }
        }

        return names;
    }

    public void GetMetadata() => metadata = GetActiveSceneNames();

    public bool IsParameterCountEqual(EventData? other) => other is not null && Parameters.Count == other.Parameters.Count;

    public bool IsParameterNamesEqual(EventData? other)
    {
        if (!IsParameterCountEqual(other))
        {
            return false;
        }

        foreach (var parameter in Parameters)
        {
            if (!other!.Parameters.Exists(p => p.ParameterName == parameter.ParameterName))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The parameter of that name with a text value, or none.</summary>
    public ParameterData? TextParameter(string name) =>
        Parameters.Find(p => p.ParameterName == name && p.ParameterType == ParameterType.StringParameter);

    public override string ToString()
    {
        var lines = new List<string>(Parameters.Count);
        foreach (var parameter in Parameters)
        {
            lines.Add(parameter.ToString());
        }

        return EventName + "\n" + string.Join(" \n", lines);
    }
}
