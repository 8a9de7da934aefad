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

    public static string Endpoint(int port) => "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    public static FakeBackendServer Script(FakeBackendServer server)
    {
        var endpoint = Endpoint(server.Port);
        server.AnswerJson(ConfigPath, () =>
            "{\"ttl\": 86400, \"v\": 2, \"modifyTime\": \"" + Now() + "\", \"endpoint\": \"" + endpoint + "\", \"transfer\": true}");
        server.AnswerJson(InitPath, () =>
            "{\"time\": \"" + Now() + "\", \"error\": false, \"deviceId\": \"dev-device\", \"installId\": \"dev-install\", "
            + "\"sessionId\": \"dev-session-" + Guid.NewGuid().ToString("N")[..8] + "\", \"supportId\": \"dev-support\", \"country\": \"DE\", "
            + "\"config\": \"" + endpoint + ModulesPath + "\", \"variables\": [], \"logins\": []}");
        server.AnswerJson(ModulesPath, "{\"modules\": [{\"moduleName\": \"letters\", \"isEnable\": true, \"categoryList\": []}], "
            + "\"fairyTales\": [{\"id\": \"fox\", \"name\": \"The Fox\", \"subtitles\": []}]}");
        server.AnswerJson(SessionTimePath, "{}");
        return server;
    }

    private static string Now() => DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
}
