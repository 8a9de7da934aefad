namespace VunoLibs.RemoteConfigAbTestService.Variables;

/// <summary>The JSON value of an A/B test's remote-config key: the test's event, the variant and its value.</summary>
public sealed class TestVariable
{
    public string EventName = string.Empty;

    public string VariantId = string.Empty;

    public string? Value;

    public bool HasAbTestVariant => !string.IsNullOrWhiteSpace(VariantId);

    public bool IsEventNamesAreValid => !string.IsNullOrWhiteSpace(EventName);

    public bool IsEqual(TestVariable? other) =>
        other is not null && string.Equals(VariantId, other.VariantId, StringComparison.Ordinal) && string.Equals(Value, other.Value, StringComparison.Ordinal);
}
