namespace DiveDaveduvize.Personalization;

/// <summary>A page that only shows something: continue works at once.</summary>
public sealed class EmptyPage : PersonalizationPage
{
    public override bool ValidatePage() => true;

    public override void ShowPage()
    {
        base.ShowPage();
        _disabledButtonWarning?.SetTextMessageAndDisable(_warningText);
        EnableButton(true);
    }
}
