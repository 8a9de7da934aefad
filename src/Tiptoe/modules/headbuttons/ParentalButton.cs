/*
 * Wires a head button's click to the parental gate, handing it a callback that opens the parental
 * center, and keeps the listener attached from Start to OnDestroy.
 */
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Opens the parental center behind the parental gate.</summary>
public sealed class ParentalButton : BaseHeadButton
{
    /// <summary>
    /// One stored delegate, so OnDestroy removes the same instance that Start added.
    /// </summary>
    private readonly Action<Transform> _onClick;
    private IParentalGateService? _parentalGateService;
    private IParentalCenterService? _parentalCenterService;

    public ParentalButton() => _onClick = OnParentalButtonClick;

    public void Construct(IParentalGateService parentalGateService, IParentalCenterService parentalCenterService)
    {
        _parentalGateService = parentalGateService;
        _parentalCenterService = parentalCenterService;
    }

    /// <summary>
    /// The lobby context and the center service are read when the callback runs, not at the click.
    /// </summary>
    public void OnParentalButtonClick(Transform button) =>
        RequestGate(_parentalGateService, button, () => _parentalCenterService?.Open(LobbyContext()));

    protected override void Start() => ButtonScale?.AddListener(_onClick);

    protected override void OnDestroy() => ButtonScale?.RemoveListener(_onClick);
}
