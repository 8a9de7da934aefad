using System.Globalization;

namespace VunoEssentials.Backend;

/// <summary>An error code "{0}-{1}-{2}-{3}": system status, service id, error id and HTTP code (-1: no answer came).</summary>
public readonly struct ErrorCode
{
    private readonly string _code;

    public ErrorCode(SystemStatus status, ServiceID serviceId, ErrorID errorId, long statusCode) =>
        _code = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}", status.SystemState, serviceId.ToString(), errorId.ToString(), statusCode);

    public static implicit operator string(ErrorCode code) => code.ToString();

    public override string ToString() => _code ?? string.Empty;
}
