using System.Net.Mail;
using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>An e-mail address; written to JSON as its plain text, read from {"email_address": text}.</summary>
[JsonConverter(typeof(ToStringJsonConverter))]
public sealed class EmailAddress
{
    [JsonProperty("email_address")]
    public string EmailString = string.Empty;

    public EmailAddress()
    {
    }

    public EmailAddress(string? address) => EmailString = address ?? string.Empty;

    [JsonIgnore]
    public bool IsValid => IsValidEmail(EmailString);

    public static implicit operator string(EmailAddress? address) => address?.EmailString ?? string.Empty;

    public static bool IsValidEmail(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        return MailAddress.TryCreate(text, out _);
    }

    /// <summary>The text before the first at sign; the whole text when it has none.</summary>
    public static string GetUserNameFromEmail(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var at = text.IndexOf('@', StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }

    public void SetEmail(string? text) => EmailString = text ?? string.Empty;

    public string GetUserName() => GetUserNameFromEmail(EmailString);

    public EmailAddress Clone() => new(EmailString);

    public override string ToString() => EmailString ?? string.Empty;
}
