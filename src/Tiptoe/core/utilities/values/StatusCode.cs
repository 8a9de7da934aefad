/*
 * Gives names to the numeric HTTP status codes, as compile-time constants that can stand in
 * comparisons and switch cases against a plain integer status.
 */
namespace VunoLibs.Core;

/// <summary>The HTTP status codes the game names.</summary>
public static class StatusCode
{
    public const int OK = 200;
    public const int BAD_REQUEST = 400;
    public const int UNAUTHORIZED = 401;
    public const int FORBIDDEN = 403;
    public const int NOT_FOUND = 404;
    public const int METHOD_NOT_ALLOWED = 405;
    public const int CONFLICT = 409;
    public const int INTERNAL_SERVER_ERROR = 500;
    public const int SERVICE_UNAVAILABLE = 503;
}
