using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// A tab's content: the template of its page collection and the class of that collection, which names the tab, so
/// a tab can be chosen by class without building anything.
/// </summary>
public sealed class PageCollectionTemplate : AssetRecord
{
    [JsonProperty]
    private string _pageCollectionClass = string.Empty;

    [JsonProperty]
    private Template? _template;

    /// <summary>The namespace-qualified name of the page-collection class.</summary>
    public string PageCollectionClass
    {
        get => _pageCollectionClass;
        set => _pageCollectionClass = value ?? string.Empty;
    }

    public Template? Template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>The class the record names, or null when the game has none of that name.</summary>
    public Type? PageCollectionType
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_pageCollectionClass))
            {
                return null;
            }

            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.GetType(_pageCollectionClass, throwOnError: false) is { } type)
                {
                    return type;
                }
            }

            return null;
        }
    }

    public static PageCollectionTemplate For(Type pageCollectionType)
    {
        ArgumentNullException.ThrowIfNull(pageCollectionType);
        var record = Create<PageCollectionTemplate>();
        record._pageCollectionClass = pageCollectionType.FullName ?? pageCollectionType.Name;
        return record;
    }
}
