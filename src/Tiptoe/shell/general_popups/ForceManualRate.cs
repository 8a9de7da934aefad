using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>A test screen's button that opens the star-rating popup at once, without asking the offer rule.</summary>
public sealed class ForceManualRate : Behaviour
{
    private IManualRatePopupService? _manualRatePopupService;

    public void Construct(IManualRatePopupService manualRatePopupService) => _manualRatePopupService = manualRatePopupService;

    public void OnManualPopupButtonClick() =>
        _manualRatePopupService?.ManualOpenRatePopup(new PopupContext(SceneObject.Name, TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: true, animateOnClose: true));
}
