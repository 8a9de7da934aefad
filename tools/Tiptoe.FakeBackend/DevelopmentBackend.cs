using System.Globalization;
using Tiptoe.Testing;

namespace Tiptoe.FakeBackend;

/// <summary>
/// The answers of a healthy backend for the game's development environment: the configuration document, the
/// initialization answer with the current server time, the module configuration and the session report.
/// </summary>
public static class DevelopmentBackend
{
    /// <summary>The port the development environment's addresses name.</summary>
    public const int Port = 47613;

    public const string ConfigPath = "/configs/tiptoe_config.json";
    public const string InitPath = "/api/v1/apps/tiptoe/init";
    public const string ModulesPath = "/api/v1/apps/tiptoe/modules";
    public const string SessionTimePath = "/api/v1/apps/tiptoe/session-time";
    public const string LoginPath = "/api/v1/apps/tiptoe/auth/login";
    public const string DeletePath = "/api/v1/apps/tiptoe/account/delete";

    /// <summary>The parent every e-mail sign-in signs in as.</summary>
    public const string ParentEmail = "parent@example.com";

    public static string Endpoint(int port) => "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    public static FakeBackendServer Script(FakeBackendServer server)
    {
        var endpoint = Endpoint(server.Port);
        server.AnswerJson(ConfigPath, () =>
            "{\"ttl\": 86400, \"v\": 2, \"modifyTime\": \"" + Now() + "\", \"endpoint\": \"" + endpoint + "\", \"transfer\": true}");
        server.AnswerJson(InitPath, () =>
            "{\"time\": \"" + Now() + "\", \"error\": false, \"deviceId\": \"dev-device\", \"installId\": \"dev-install\", "
            + "\"sessionId\": \"dev-session-" + Guid.NewGuid().ToString("N")[..8] + "\", \"supportId\": \"dev-support\", \"country\": \"DE\", "
            + "\"config\": \"" + endpoint + ModulesPath + "\", \"variables\": [], "
            + "\"logins\": [{\"provider\": \"Google\", \"url\": \"" + endpoint + "/dev/sign-in/google\"}, {\"provider\": \"WebSite\", \"url\": \"" + endpoint + "/dev/sign-in/website\"}]}");
        server.AnswerJson(ModulesPath, "{\"modules\": [{\"moduleName\": \"letters\", \"isEnable\": true, \"categoryList\": []}], "
            + "\"fairyTales\": [{\"id\": \"fox\", \"name\": \"The Fox\", \"subtitles\": []}]}");
        server.AnswerJson(SessionTimePath, "{}");

        // Any e-mail and password sign in, as the one development parent; a deletion always succeeds.
        server.AnswerJson(LoginPath, () => "{\"error\": false, \"token\": \"" + ParentToken() + "\"}");
        server.AnswerJson(DeletePath, "{\"error\": false}");
        return server;
    }

    /// <summary>An unsigned account token for the development parent, valid for 30 days; the game does not check signatures.</summary>
    public static string ParentToken()
    {
        var expires = DateTimeOffset.UtcNow.AddDays(30).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return Segment("{\"alg\":\"HS256\",\"typ\":\"JWT\"}") + "." + Segment("{\"name\":\"Parent\",\"sub\":\"dev-parent\",\"email\":\"" + ParentEmail + "\",\"exp\":" + expires + "}") + ".ZGV2";
    }

    private static string Segment(string json) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string Now() => DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
}
