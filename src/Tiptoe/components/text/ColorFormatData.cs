/*
 * Pairs a token key with the rich-text colour markup that stands in for it, stored through
 * Json.NET by way of its private fields.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A token that becomes a colour start tag, or the colour end tag.</summary>
public class ColorFormatData : StringFormatBase
{
    [JsonProperty]
    private string _key = string.Empty;

    [JsonProperty]
    private bool _isColorEnd;

    [JsonProperty]
    private Color _color = new(1f, 1f, 1f, 1f);

    public override string key => _key;

    /// <summary>
    /// Built on each read, so a colour given to SetValue shows at the next read; an end tag ignores
    /// the colour.
    /// </summary>
    public override string value => _isColorEnd ? RichTextFormatterUtility.GetColorEndMarkup() : RichTextFormatterUtility.GetColorStartMarkup(_color);

    public static ColorFormatData CreateNew(string key, Color color, bool isColorEnd = false)
    {
        var record = Create<ColorFormatData>();
        // A null key is stored as an empty string.
        record._key = key ?? string.Empty;
        record._color = color;
        record._isColorEnd = isColorEnd;
        return record;
    }

    public void SetValue(Color color) => _color = color;
}
