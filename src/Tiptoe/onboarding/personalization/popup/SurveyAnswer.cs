/*
 * Holds one questionnaire answer as plain settable values and renders it as labelled lines of text
 * through ToString.
 */
using System.Text;

namespace DiveDaveduvize.Personalization;

/// <summary>The export form of one answer: its question, its type and every text chosen.</summary>
public sealed class SurveyAnswer
{
    public string Id { get; set; } = string.Empty;

    public string Type { get; set; } = string.Empty;

    public List<string> Answers { get; set; } = [];

    public string Text { get; set; } = string.Empty;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Id: ").Append(Id).Append('\n');
        text.Append("Type: ").Append(Type).Append('\n');
        text.Append("Answers:").Append('\n');
        // Each choice gets its own line, indented by four spaces; an empty list leaves the Answers
        // heading with nothing below it.
        foreach (var answer in Answers)
        {
            text.Append("    ").Append(answer).Append('\n');
        }

        text.Append("Text: ").Append(Text).Append('\n');
        return text.ToString();
    }
}
