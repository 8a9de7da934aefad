using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>A page element holding one switch, set up with its page.</summary>
public sealed class SettingsToggle : BaseParentalPageElement
{
    public SwitchToggle? ParameterToggle { get; set; }

    public override void Initialize() => ParameterToggle?.Init();
}
