using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>One share target's button and the id it is reported under.</summary>
public sealed class ShareButton
{
    private readonly ButtonScale? _buttonScale;
    private readonly string _buttonID;

    public ShareButton(ButtonScale? button, string buttonID)
    {
        _buttonScale = button;
        _buttonID = buttonID ?? string.Empty;
    }

    public ButtonScale? Button => _buttonScale;

    public string ButtonID => _buttonID;

    /// <summary>Replaces the button's earlier click listeners by one that hands this record to the callback.</summary>
    public void AddButtonListener(Action<ShareButton> callback)
    {
        if (_buttonScale is null)
        {
            return;
        }

        _buttonScale.RemoveAllEngineListeners();
        _buttonScale.AddEngineListener(_ => callback(this));
    }
}
