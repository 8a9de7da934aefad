namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>One tapped link, read: what to do, the address to open and the question id to log.</summary>
public readonly record struct WebViewLinkAction(WebViewLinkKind Kind, string Url = "", string QuestionId = "");
