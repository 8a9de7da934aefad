using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>One https link the Android build answers to.</summary>
public sealed class AndroidAppLink
{
    [JsonProperty]
    private readonly string _host = string.Empty;

    [JsonProperty]
    private readonly string _prefix = string.Empty;

    public string Host => _host;

    public string Prefix => _prefix;

    /// <summary>The manifest data element of the link; the path prefix only when there is one.</summary>
    public string GetDataXML()
    {
        var prefix = string.IsNullOrEmpty(_prefix) ? string.Empty : $" android:pathPrefix=\"{Escape(_prefix)}\"";
        return $"<data android:scheme=\"https\" android:host=\"{Escape(_host)}\"{prefix} />";
    }

    private static string Escape(string text) => System.Security.SecurityElement.Escape(text) ?? string.Empty;
}
