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
}
