using VunoLibs.Analytics.DebugServer;

namespace VunoLibs.Crash;

/// <summary>
/// The log servers crash texts are posted to, in sending order; none by default. Only HTTPS addresses are taken
/// (plain HTTP only to this machine), since the texts may carry the user id.
/// </summary>
public sealed class CrashServerSettings
{
    public List<string> Urls { get; set; } = new();

    /// <summary>The accepted addresses, in order; the others are named in the list of refused ones.</summary>
    public List<Uri> AcceptedUrls(List<string> refused)
    {
        var accepted = new List<Uri>();
        foreach (var url in Urls)
        {
            if (SecureAddress.Parse(url) is { } uri)
            {
                accepted.Add(uri);
            }
            else
            {
                refused.Add(url);
            }
        }

        return accepted;
    }
}
