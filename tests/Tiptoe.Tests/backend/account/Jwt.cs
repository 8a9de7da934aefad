using System.Text;
using Newtonsoft.Json;

namespace Tiptoe.Tests.Backend.Account;

/// <summary>Account tokens made in the test: a header, the payload given, and a signature nobody checks.</summary>
internal static class Jwt
{
    public static string Make(object payload) => Segment("{\"alg\":\"HS256\",\"typ\":\"JWT\"}") + "." + Segment(JsonConvert.SerializeObject(payload)) + ".c2lnbmF0dXJl";

    /// <summary>A token for a parent whose account token expires the given time after <paramref name="now"/>.</summary>
    public static string For(DateTime now, TimeSpan left, string name = "Ana", string email = "ana@example.com", string sub = "user-1") =>
        Make(new { name, sub, email, exp = new DateTimeOffset(now + left).ToUnixTimeSeconds() });

    public static string Segment(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
