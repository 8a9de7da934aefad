using System.Globalization;
using System.Text;
using Tiptoe.Engine;

namespace VunoEssentials.DeepLinks;

/// <summary>
/// One link received in this run, kept whole: its consumers (sign-in, analytics of links) need the real values.
/// Secrets are masked only where text leaves memory: <see cref="MaskedUrl"/> and the text form are what logs, the
/// developer views of the history and analytics carry.
/// </summary>
public sealed class DeepLinkData
{
    private readonly string _receivedUrl;
    private readonly Dictionary<string, string> _parameters;

    /// <param name="url">The link as received.</param>
    /// <param name="source">The receiver's source name.</param>
    /// <param name="parameters">The decoded query parameters of the link.</param>
    /// <param name="receiveTime">When the hub built the record (UTC).</param>
    public DeepLinkData(string url, string source, IReadOnlyDictionary<string, string> parameters, DateTime receiveTime)
    {
        _receivedUrl = url ?? string.Empty;
        _parameters = new Dictionary<string, string>(parameters, StringComparer.Ordinal);
        Source = source ?? string.Empty;
        Url = _receivedUrl;
        MaskedUrl = LinkMasking.MaskSecrets(_receivedUrl);
        ReceiveTime = receiveTime;
    }

    public string Source { get; }

    /// <summary>The link as received.</summary>
    public string Url { get; }

    /// <summary>The link with secret values masked, for anything that leaves memory.</summary>
    public string MaskedUrl { get; }

    public DateTime ReceiveTime { get; }

    /// <summary>The query parameters in the link's order, as received.</summary>
    public IReadOnlyDictionary<string, string> ParameterDictionary => _parameters;

    public bool IsUsed { get; private set; }

    public bool IsSent { get; private set; }

    /// <summary>The parameter's real value, or the empty text when the link has no such parameter.</summary>
    public string Parameter(string key) => _parameters.TryGetValue(key, out var value) ? value : string.Empty;

    public bool HasParameter(string key) => _parameters.ContainsKey(key);

    /// <summary>Whether the link begins with the text (compared on the link as received).</summary>
    public bool StartsWith(string urlToMatch) => _receivedUrl.StartsWith(urlToMatch, StringComparison.Ordinal);

    public void MarkAsUsed() => IsUsed = true;

    public void MarkAsSent() => IsSent = true;

    /// <summary>The same link as received (exact, case-sensitive) with the same parameters and values.</summary>
    public bool IsEqualTo(DeepLinkData? other)
    {
        if (other is null || !string.Equals(_receivedUrl, other._receivedUrl, StringComparison.Ordinal) || _parameters.Count != other._parameters.Count)
        {
            return false;
        }

        foreach (var (key, value) in _parameters)
        {
            if (!other._parameters.TryGetValue(key, out var otherValue) || !string.Equals(value, otherValue, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The link for a log line or a developer view: secret values masked.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"DeepLinkData: {MaskedUrl} {ReceiveTime.ToString(CultureInfo.InvariantCulture)}");
        foreach (var (key, value) in _parameters)
        {
            text.Append('\n').Append('\t').Append(key).Append(" = ").Append(LinkMasking.IsSecretName(key) ? LinkMasking.Mask : value);
        }

        return text.ToString();
    }
}
