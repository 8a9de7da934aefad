using Newtonsoft.Json;
using VunoLibs.Logging;

namespace DiveDaveduvize.Personalization;

/// <summary>The popup's answers by topic, in the order they were first given; kept in memory only.</summary>
public sealed class PersonalizationDataContainer
{
    private readonly List<PersonalizationData> _personalizationDataList = [];

    public IReadOnlyList<PersonalizationData> PersonalizationDataList => _personalizationDataList;

    /// <summary>The answer of the topic (exact match), or none with an error line.</summary>
    public PersonalizationData? GetPersonalizationData(string topicID)
    {
        foreach (var data in _personalizationDataList)
        {
            if (string.Equals(data.TopicID, topicID, StringComparison.Ordinal))
            {
                return data;
            }
        }

        SafeLogger.LogError("couldn't find personalization data for Topic with ID " + topicID);
        return null;
    }

    /// <summary>
    /// The first answer of a topic is kept as the page's own object, so the page and the container share it; a
    /// later answer under the same topic from another object is copied into the one kept.
    /// </summary>
    public void AddPersonalizationData(PersonalizationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var kept in _personalizationDataList)
        {
            if (string.Equals(kept.TopicID, data.TopicID, StringComparison.Ordinal))
            {
                kept.UpdateData(data);
                return;
            }
        }

        _personalizationDataList.Add(data);
    }

    public string SerializeData()
    {
        var list = new List<PersonalizationDataDTO>(_personalizationDataList.Count);
        foreach (var data in _personalizationDataList)
        {
            list.Add(data.GetPersonalizationDataDTO());
        }

        return JsonConvert.SerializeObject(list, Formatting.None, new JsonSerializerSettings());
    }

    /// <summary>Answers are never read back.</summary>
    public void DeserializeData(string text)
    {
        _ = text;
    }
}
