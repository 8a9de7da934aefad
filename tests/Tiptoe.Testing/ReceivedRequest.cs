using System.Text;

namespace Tiptoe.Testing;

/// <summary>What reached a <see cref="LoopbackServer"/>: method, path, headers and body of one request.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}
