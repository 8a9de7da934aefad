namespace VunoEssentials.Backend;

/// <summary>The four-digit id of what failed, in an error code.</summary>
public readonly struct ErrorID
{
    private readonly string? _id;

    public ErrorID(string id) => _id = id;

    public static implicit operator string(ErrorID id) => id.ToString();

    public static implicit operator ErrorID(string id) => new(id);

    public override string ToString() => _id ?? string.Empty;
}
