namespace VunoEssentials.DeepLinks;

/// <summary>A receiver's report of one link: its source name and the link as delivered.</summary>
public delegate void DeepLinkUrlDelegate(string sourceName, string url);
