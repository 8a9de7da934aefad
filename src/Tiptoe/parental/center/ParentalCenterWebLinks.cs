using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>The help pages' link schemes, and where the one web view stands beside the tab column.</summary>
public static class ParentalCenterWebLinks
{
    public static readonly string[] Schemes = ["game", "mailto", "analytics", "close"];

    public static WebViewLinkAction Read(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return new WebViewLinkAction(WebViewLinkKind.Ignore);
        }

        if (link.StartsWith("game://", StringComparison.Ordinal))
        {
            return new WebViewLinkAction(WebViewLinkKind.OpenInBrowser, "https://" + link["game://".Length..]);
        }

        if (link.StartsWith("analytics://", StringComparison.Ordinal))
        {
            return new WebViewLinkAction(WebViewLinkKind.QuestionClick, QuestionId: QueryValue("https://" + link["analytics://".Length..], "qid"));
        }

        if (link.StartsWith("close://", StringComparison.Ordinal))
        {
            return new WebViewLinkAction(WebViewLinkKind.Close);
        }

        return link.StartsWith("mailto://", StringComparison.Ordinal)
            ? new WebViewLinkAction(WebViewLinkKind.ReportProblem)
            : new WebViewLinkAction(WebViewLinkKind.Ignore);
    }

    /// <summary>
    /// The web view's frame in screen pixels: it starts where the tab column ends, inside the left safe inset, and
    /// is as wide as the page container, both measured as shares of the safe-area rectangle's width.
    /// </summary>
    public static Rect Frame(float screenWidth, float screenHeight, float leftInset, float safeAreaWidth, float leftTabWidth, float pageContainerWidth)
    {
        if (safeAreaWidth <= 0f)
        {
            return new Rect(leftInset, 0f, screenWidth - leftInset, screenHeight);
        }

        var usable = screenWidth - leftInset;
        return new Rect(leftInset + (usable * (leftTabWidth / safeAreaWidth)), 0f, usable * (pageContainerWidth / safeAreaWidth), screenHeight);
    }

    private static string QueryValue(string url, string name)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Query))
        {
            return string.Empty;
        }

        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? pair : pair[..equals];
            if (string.Equals(Uri.UnescapeDataString(key), name, StringComparison.Ordinal))
            {
                return equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
            }
        }

        return string.Empty;
    }
}
