using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Builds the inline markup the app's rich-text labels understand.</summary>
public static class RichTextFormatterUtility
{
    public const string UnderlineMarkup = "<u>";

    public const string UnderlineEndMarkup = "</u>";

    /// <summary>"#" and eight upper-case hexadecimal digits: red, green, blue, alpha.</summary>
    public static string GetColorString(Color color) => color.ToHex(withAlpha: true);

    public static string GetColorStartMarkup(Color color) => "<color=" + GetColorString(color) + ">";

    public static string GetColorEndMarkup() => "</color>";

    public static string WrapInColorString(string? text, Color color) => GetColorStartMarkup(color) + text + GetColorEndMarkup();

    public static string GetLinkMarkup(string? linkId) => "<link=\"" + linkId + "\">";

    public static string GetLinkEndMarkup() => "</link>";
}
