/*
 * Supplies a link tag as the replacement for a key, so that RichTextStringFormatter can turn plain
 * tokens into links. A whole link takes two records with different keys, one for the start tag and
 * one with isLinkEnd true.
 */
using Newtonsoft.Json;

namespace VunoLibs.Components;

/// <summary>A token that becomes a link start tag, or the link end tag.</summary>
public class LinkFormatData : StringFormatBase
{
    [JsonProperty]
    private string _key = string.Empty;

    [JsonProperty]
    private bool _isLinkEnd;

    [JsonProperty]
    private string _linkID = string.Empty;

    public override string key => _key;

    /// <summary>
    /// The tag is built on each read, and an end tag leaves _linkID out.
    /// </summary>
    public override string value => _isLinkEnd ? RichTextFormatterUtility.GetLinkEndMarkup() : RichTextFormatterUtility.GetLinkMarkup(_linkID);

    public static LinkFormatData CreateNew(string key, string linkId, bool isLinkEnd = false)
    {
        var record = Create<LinkFormatData>();
        record._key = key ?? string.Empty;
        record._linkID = linkId ?? string.Empty;
        record._isLinkEnd = isLinkEnd;
        return record;
    }
}
