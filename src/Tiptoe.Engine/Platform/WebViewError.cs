namespace Tiptoe.Engine;

/// <summary>Why a web-view load failed: the error's domain, its code and a description.</summary>
public sealed record WebViewError(string Domain, long Code, string Description);
