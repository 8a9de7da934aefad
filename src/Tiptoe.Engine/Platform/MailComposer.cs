namespace Tiptoe.Engine;

/// <summary>Opens the system's mail program with a prepared message, through a mailto address.</summary>
public sealed class MailComposer
{
    private readonly UrlOpener _urls;
    private readonly List<string> _composed = new();

    public MailComposer(UrlOpener urls) => _urls = urls ?? throw new ArgumentNullException(nameof(urls));

    /// <summary>The mailto addresses made so far.</summary>
    public IReadOnlyList<string> Composed => _composed;

    /// <summary>Builds the mailto address (subject and body escaped) and opens it; false when the handler refused it.</summary>
    public bool Compose(string to, string? subject = null, string? body = null)
    {
        var address = BuildAddress(to, subject, body);
        _composed.Add(address);
        return _urls.Open(address);
    }

    /// <summary>"mailto:" + the recipient, with the subject and body as escaped query values.</summary>
    public static string BuildAddress(string to, string? subject, string? body)
    {
        var address = "mailto:" + Uri.EscapeDataString(to ?? string.Empty).Replace("%40", "@", StringComparison.Ordinal);
        var query = new List<string>(2);
        if (!string.IsNullOrEmpty(subject))
        {
            query.Add("subject=" + Uri.EscapeDataString(subject));
        }

        if (!string.IsNullOrEmpty(body))
        {
            query.Add("body=" + Uri.EscapeDataString(body));
        }

        return query.Count == 0 ? address : address + "?" + string.Join("&", query);
    }
}
