namespace VunoEssentials.Backend;

/// <summary>One address known to the fake-answer tool, with its authored answer and the last real one.</summary>
public sealed class FakeResponseRequest
{
    public string Url = string.Empty;

    /// <summary>The method of the first request seen for the address; shown to the author, never compared.</summary>
    public string MethodName = string.Empty;

    public bool UseFakeResponse;

    public ResponseData Response = DefaultResponse();

    public ResponseData? RealResponse;

    public static ResponseData DefaultResponse() => new(string.Empty, ResponseStatus.Succeeded, 200, string.Empty);

    public ResponseData? GetResponseData() => UseFakeResponse ? Response : RealResponse;
}
