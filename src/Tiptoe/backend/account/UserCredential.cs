using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>The e-mail sign-in's address and password; it lives in memory only and is sent only as a request body.</summary>
public sealed class UserCredential
{
    public UserCredential()
        : this(new EmailAddress(), string.Empty)
    {
    }

    public UserCredential(string? address, string? password)
        : this(new EmailAddress(address), password)
    {
    }

    public UserCredential(EmailAddress? address, string? password)
    {
        EmailAddress = address ?? new EmailAddress();
        Password = password ?? string.Empty;
    }

    [JsonProperty("username")]
    public EmailAddress EmailAddress { get; set; }

    [JsonProperty("password")]
    public string Password { get; set; }

    [JsonIgnore]
    public string Email
    {
        get => EmailAddress.EmailString;
        set => EmailAddress.SetEmail(value);
    }

    [JsonIgnore]
    public bool IsEmailValid => EmailAddress.IsValidEmail(EmailAddress.EmailString);

    [JsonIgnore]
    public bool IsPasswordValid => !string.IsNullOrEmpty(Password);

    [JsonIgnore]
    public bool IsValid => IsEmailValid && IsPasswordValid;

    public UserCredential Clone() => new(EmailAddress.Clone(), Password);

    /// <summary>Never the password: a credential that reaches a log shows only its address.</summary>
    public override string ToString() => nameof(UserCredential) + "(" + EmailAddress + ")";
}
