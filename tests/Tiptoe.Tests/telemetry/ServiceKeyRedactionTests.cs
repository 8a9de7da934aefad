using VunoLibs.Serialization;

namespace Tiptoe.Tests.Telemetry;

public sealed class ServiceKeyRedactionTests
{
    [Theory]
    [InlineData("{\"ApiKey\": \"sr-secret-123\", \"IsOn\": true}", "{\"ApiKey\": \"***\", \"IsOn\": true}")]
    [InlineData("{\"variables\": [{\"key\": \"sessrec\", \"value\": \"{\\\"ApiKey\\\":\\\"sr-secret-123\\\",\\\"IsOn\\\":true}\"}]}",
        "{\"variables\": [{\"key\": \"sessrec\", \"value\": \"{\\\"ApiKey\\\": \\\"***\\\",\\\"IsOn\\\":true}\"}]}")]
    [InlineData("{\"key\": \"sessrec\", \"valueKey\": \"blue\"}", "{\"key\": \"sessrec\", \"valueKey\": \"blue\"}")]
    public void A_service_key_is_masked_also_inside_a_variable_payload(string json, string logged) =>
        Assert.Equal(logged, JsonLogText.Redact(json));

    private const string Jwt = "eyJhbGciOiJIUzI1NiJ9.eyJzdWIiOiJhbmEifQ.c2lnbmF0dXJl";

    [Theory]
    [InlineData("{\"token\":\"" + Jwt)]
    [InlineData("{\"token\":\"eyJhbGciOiJIUzI1NiJ9.eyJzd")]
    [InlineData("{'token': 'T0K3N', 'name': 'ana'}")]
    [InlineData("{\"jwt\": \"T0K3N\"}")]
    [InlineData("{\"user\": {\"id\": \"" + Jwt + "\"}}")]
    [InlineData("{\"note\": \"sent with Bearer T0K3N.x\"}")]
    [InlineData("token=" + Jwt + " and more")]
    [InlineData("{\"value\": \"{\\\"jwt\\\":\\\"T0K3N")]
    public void A_secret_is_masked_by_its_name_in_any_quote_and_by_its_shape_even_in_text_cut_short(string text)
    {
        var logged = JsonLogText.Redact(text);

        Assert.DoesNotContain("T0K3N", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("eyJ", logged, StringComparison.Ordinal);
        Assert.Contains("***", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_that_does_not_parse_is_logged_as_a_short_masked_excerpt()
    {
        using var log = Tiptoe.Engine.EngineLog.Capture();
        var json = new JsonSerializerService(new VunoLibs.Logging.LogLevelService());
        var body = "{\"name\": \"" + new string('a', 5000) + "\", \"token\":\"" + Jwt;

        Assert.Null(json.Deserialize<Dictionary<string, string>>(body, null!));
        Assert.Null(json.Deserialize<Dictionary<string, string>>("{\"token\":\"" + Jwt, null!));
        Assert.False(json.IsJsonStringValid("{'jwt': '" + Jwt));

        Assert.Equal(3, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.True(e.Message.Length < JsonLogText.ExcerptLength + 200, e.Message));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("eyJ", StringComparison.Ordinal));
    }
}
