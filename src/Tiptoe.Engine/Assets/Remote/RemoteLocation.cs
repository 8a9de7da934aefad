namespace Tiptoe.Engine;

/// <summary>One location of the remote catalogue: its primary key and the locations it depends on (its bundles).</summary>
public sealed record RemoteLocation(string PrimaryKey, IReadOnlyList<RemoteLocation> Dependencies)
{
    public override string ToString() => PrimaryKey;
}
