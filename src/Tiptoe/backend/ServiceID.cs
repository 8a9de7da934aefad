namespace VunoEssentials.Backend;

/// <summary>The three-digit id of the service an error code reports for.</summary>
public readonly struct ServiceID
{
    private readonly string? _id;

    public ServiceID(string id) => _id = id;

    public static implicit operator string(ServiceID id) => id.ToString();

    public static implicit operator ServiceID(string id) => new(id);

    public override string ToString() => _id ?? string.Empty;
}
