namespace Tiptoe.Engine.Tests;

public sealed class LinkMaskingTests
{
    [Theory]
    [InlineData("app://loginDone?token=abc&loginProviderId=2", "app://loginDone?token=***&loginProviderId=2")]
    [InlineData("app://loginDone?webToken=abc", "app://loginDone?webToken=***")]
    [InlineData("app://x?ACCESS_TOKEN=1&refreshToken=2&Password=3&client_secret=4", "app://x?ACCESS_TOKEN=***&refreshToken=***&Password=***&client_secret=***")]
    [InlineData("app://x?to%6Ben=abc&from=lobby", "app://x?to%6Ben=***&from=lobby")]
    [InlineData("app://x?from=a&token=&b", "app://x?from=a&token=***&b")]
    [InlineData("https://site.example/cb#access_token=abc&state=1", "https://site.example/cb#access_token=***&state=1")]
    [InlineData("https://site.example/cb?token=a#secret=b", "https://site.example/cb?token=***#secret=***")]
    [InlineData("https://parent:hunter2@site.example/p?x=1", "https://parent:***@site.example/p?x=1")]
    [InlineData("app://loginDone?jwt=a&session=b&code=c&sessionCount=2&countryCode=de", "app://loginDone?jwt=***&session=***&code=***&sessionCount=2&countryCode=de")]
    [InlineData("app://open?from=lobby&debugConfig=W3si%3D", "app://open?from=lobby&debugConfig=W3si%3D")]
    [InlineData("not a link token=abc", "not a link token=abc")]
    [InlineData("garbage ?token=abc", "garbage ?token=***")]
    [InlineData("", "")]
    public void Secret_values_are_masked_and_everything_else_is_left_as_written(string link, string masked)
    {
        Assert.Equal(masked, LinkMasking.MaskSecrets(link));
    }

    [Theory]
    [InlineData("token", true)]
    [InlineData("webToken", true)]
    [InlineData("id_token", true)]
    [InlineData("newPassword", true)]
    [InlineData("SECRET", true)]
    [InlineData("tok", false)]
    [InlineData("from", false)]
    [InlineData("", false)]
    public void Names_that_speak_of_tokens_passwords_or_secrets_are_secret(string name, bool secret)
    {
        Assert.Equal(secret, LinkMasking.IsSecretName(name));
    }

    [Fact]
    public void The_url_opener_never_logs_a_token()
    {
        using var log = EngineLog.Capture();
        var opener = new UrlOpener(launch: false);

        Assert.True(opener.Open("https://site.example/signin?token=s3cr3t"));
        Assert.False(opener.Open("app://nope?password=s3cr3t"));

        Assert.NotEmpty(log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("s3cr3t", StringComparison.Ordinal));
        Assert.Equal("https://site.example/signin?token=s3cr3t", Assert.Single(opener.Opened));
    }
}
