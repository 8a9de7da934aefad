using Tiptoe.Engine;
using VunoLibs.Core;

namespace DiveDaveduvize.Personalization;

/// <summary>One version of the personalization popup: its id and the popup template it loads.</summary>
public sealed class DetailedPersonalizationVersion
{
    public string VersionID { get; set; } = string.Empty;

    public RemoteAssetReference<Template>? PopupReference { get; set; }
}
