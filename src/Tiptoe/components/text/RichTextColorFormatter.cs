/*
 * Swaps a start token for a colour start tag and an end token for the closing tag, wherever they
 * occur in the text. The two tokens are replaced independently, so a text must hold both for its
 * tags to balance. The colour is read at each FormatString call, so SetColor affects later results
 * and not strings already returned.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Turns a pair of tokens in a text into colour tags of one colour.</summary>
public class RichTextColorFormatter
{
    private readonly string _startToken;
    private readonly string _endToken;
    private Color _textColor;

    public RichTextColorFormatter(string startToken, string endToken, Color textColor)
    {
        _startToken = startToken ?? string.Empty;
        _endToken = endToken ?? string.Empty;
        _textColor = textColor;
    }

    /// <summary>With an HTML colour; one that cannot be read leaves white, with an info line.</summary>
    public RichTextColorFormatter(string startToken, string endToken, string? htmlColor)
        : this(startToken, endToken, Color.White)
    {
        // The chained constructor has already set white, so a failed parse only needs the log
        // line.
        if (Color.TryParseHtml(htmlColor, out var parsed))
        {
            _textColor = parsed;
        }
        else
        {
            EngineLog.Info("Unable To Parse Color Value from hex " + htmlColor);
        }
    }

    public Color TextColor => _textColor;

    public string FormatString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Error("Text is null or empty");
            return text ?? string.Empty;
        }

        // Replace throws on an empty search string, so an empty token skips its step. For opaque
        // red the start token becomes a colour tag holding #FF0000FF.
        var result = _startToken.Length > 0 ? text.Replace(_startToken, "<color=" + GetColorString() + ">", StringComparison.Ordinal) : text;
        return _endToken.Length > 0 ? result.Replace(_endToken, "</color>", StringComparison.Ordinal) : result;
    }

    public string GetColorString() => RichTextFormatterUtility.GetColorString(_textColor);

    public void SetColor(Color color) => _textColor = color;
}
