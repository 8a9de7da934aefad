namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>What a link tapped in the help pages asks of the app.</summary>
public enum WebViewLinkKind
{
    Ignore,
    OpenInBrowser,
    QuestionClick,
    Close,
    ReportProblem,
}
