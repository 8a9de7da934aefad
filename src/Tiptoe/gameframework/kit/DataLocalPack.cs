/*
 * Pairs a pack id with a list of items whose entries may be null.
 */
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>One language's content items.</summary>
public sealed class DataLocalPack : AssetRecord
{
    public string packID = string.Empty;

    public List<DataLocalItem?> arrayItems = new();
}
