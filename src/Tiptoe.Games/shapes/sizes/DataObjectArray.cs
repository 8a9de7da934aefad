using Newtonsoft.Json;
using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>A set of object templates handed out in turn.</summary>
public sealed class DataObjectArray
{
    [JsonIgnore]
    public int index = -1;

    public List<Template> templateList = new();

    /// <summary>The next template, wrapping to the first after the last; none for an empty set.</summary>
    public Template? GetNextObject()
    {
        if (templateList.Count == 0)
        {
            return null;
        }

        index++;
        if (index >= templateList.Count)
        {
            index = 0;
        }

        return templateList[index];
    }
}
