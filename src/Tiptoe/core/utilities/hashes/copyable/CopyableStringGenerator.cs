using Newtonsoft.Json;

namespace VunoLibs.Utilities.CopyableListGenerator;

/// <summary>
/// Turns a list of texts into the clipboard text the authoring tool accepts when a list-of-texts property is pasted.
/// </summary>
public class CopyableStringGenerator
{
    private const int GenericType = -1;
    private const int TextType = 3;
    private const int ArraySizeType = 12;

    private static readonly JsonSerializerSettings Compact = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
    };

    private readonly GeneratorBody _stringGeneratorBody;

    public CopyableStringGenerator(string propertyName)
    {
        _stringGeneratorBody = new GeneratorBody
        {
            name = propertyName,
            type = GenericType,
            arraySize = 2,
            arrayType = "string",
            children = new List<Child>
            {
                new() { name = "Array", type = GenericType, arraySize = 2, arrayType = "string", children = new List<Child>() },
            },
        };
    }

    /// <summary>Appends a size entry and one entry per text; a second call appends after the first ones.</summary>
    public void SetValues(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var array = _stringGeneratorBody.children![0].children!;
        array.Add(new Child { name = "size", type = ArraySizeType, val = values.Count });
        foreach (var value in values)
        {
            array.Add(new Child { name = "data", type = TextType, val = value });
        }
    }

    public string GetJsonString() => "GenericPropertyJSON:" + JsonConvert.SerializeObject(_stringGeneratorBody, Compact);
}
