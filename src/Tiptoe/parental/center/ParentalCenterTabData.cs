using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>One tab of the parental center.</summary>
public sealed class ParentalCenterTabData
{
    public string TabButtonID { get; set; } = string.Empty;

    /// <summary>The tab's pages show only while a parent is signed in.</summary>
    public bool RequiresAuth { get; set; }

    /// <summary>A disabled tab gets neither a button nor a page collection.</summary>
    public bool Enabled { get; set; } = true;

    public string TabNameKey { get; set; } = string.Empty;

    public Sprite? TabIcon { get; set; }

    public PageCollectionTemplate? BasePageTemplate { get; set; }

    public bool IsDefault { get; set; }
}
