using System.Globalization;

namespace VunoEssentials.Backend;

/// <summary>An error code "{0}-{1}-{2}-{3}": system status, service id, error id and HTTP code.</summary>
public readonly struct ErrorCode
{
    private readonly string _code;

    public ErrorCode(SystemStatus status, string serviceId, string errorId, long statusCode) =>
        _code = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}", status.SystemState, serviceId, errorId, statusCode);

    public override string ToString() => _code ?? string.Empty;
}
