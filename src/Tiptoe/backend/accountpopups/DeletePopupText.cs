using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace VunoEssentials.Backend;

/// <summary>
/// Fills the deletion popups' text templates. A template is a term (its translation is used when it has one) with
/// placeholders; under a right-to-left language the template is written reversed, so each placeholder is too.
/// </summary>
internal static class DeletePopupText
{
    public static string Template(ILocalizationService? localization, string? template)
    {
        if (string.IsNullOrEmpty(template))
        {
            return string.Empty;
        }

        string? translation = null;
        var found = localization is not null && localization.TryGetTranslation(template, out translation);
        return found && !string.IsNullOrEmpty(translation) ? translation! : template;
    }

    /// <summary>"{0}" colour start, "{userEmail}" the address, "{1}" colour end.</summary>
    public static string WithEmail(string text, Color color, string? email, bool rtl)
    {
        text = StringUtils.SmartReplace(text, "{0}", RichTextFormatterUtility.GetColorStartMarkup(color), rtl) ?? string.Empty;
        text = StringUtils.SmartReplace(text, "{userEmail}", email ?? string.Empty, rtl) ?? string.Empty;
        return StringUtils.SmartReplace(text, "{1}", RichTextFormatterUtility.GetColorEndMarkup(), rtl) ?? string.Empty;
    }

    /// <summary>The warning: a coloured text whose underlined link is "regi_link".</summary>
    public static string Warning(string text, Color color, bool rtl)
    {
        text = StringUtils.SmartReplace(text, "{0}", RichTextFormatterUtility.GetColorStartMarkup(color), rtl) ?? string.Empty;
        text = StringUtils.SmartReplace(text, "{unl_start}", "<u>", rtl) ?? string.Empty;
        text = StringUtils.SmartReplace(text, "{link_start}", RichTextFormatterUtility.GetLinkMarkup("regi_link"), rtl) ?? string.Empty;
        text = StringUtils.SmartReplace(text, "{link_end}", RichTextFormatterUtility.GetLinkEndMarkup(), rtl) ?? string.Empty;
        text = StringUtils.SmartReplace(text, "{unl_end}", "</u>", rtl) ?? string.Empty;
        return StringUtils.SmartReplace(text, "{1}", RichTextFormatterUtility.GetColorEndMarkup(), rtl) ?? string.Empty;
    }
}
