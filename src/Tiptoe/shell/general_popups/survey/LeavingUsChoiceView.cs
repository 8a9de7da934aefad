/*
 * Shows one survey reason through a picked and an unpicked visual, and reports clicks to its
 * owner. Initialize fills both visuals from the data and starts unpicked. A click changes nothing
 * here by itself: it raises the event, and LeavingUsPopup answers with Select on this view and
 * Deselect on the one picked before.
 */
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>One reason button of the exit survey, picked or not.</summary>
public sealed class LeavingUsChoiceView : Behaviour
{
    private LeavingUsChoiceData? _choiceData;
    private bool _listening;

    public event Action<LeavingUsChoiceView>? OnLeavingUsChoiceButtonSelectedEvent;

    public ButtonScale? ButtonScale { get; set; }

    public ChoiceViewVisual? SelectedViewVisual { get; set; }

    public ChoiceViewVisual? DeselectedViewVisual { get; set; }

    public LeavingUsChoiceData? ChoiceData => _choiceData;

    /// <summary>
    /// The picked visual's active flag is the state itself, so no second field has to be kept in
    /// step; without that visual the answer is false.
    /// </summary>
    public bool IsSelected => SelectedViewVisual?.SceneObject.ActiveSelf ?? false;

    public void Initialize(LeavingUsChoiceData data)
    {
        _choiceData = data;
        SelectedViewVisual?.Initialize(data.SelectedSprite, data.LeavingUsText);
        DeselectedViewVisual?.Initialize(data.DeselectedSprite, data.LeavingUsText);
        Deselect();
        // Initialize may run again with new data; the flag keeps the click handler from being
        // added twice.
        if (!_listening && ButtonScale is not null)
        {
            _listening = true;
            ButtonScale.AddListener(OnClick);
        }
    }

    public void Select()
    {
        SelectedViewVisual?.Select();
        DeselectedViewVisual?.Deselect();
    }

    public void Deselect()
    {
        SelectedViewVisual?.Deselect();
        DeselectedViewVisual?.Select();
    }

    public AnalyticsData? GetAnalyticsData() => _choiceData is null ? null : new AnalyticsData(_choiceData);

    private void OnClick(Transform button) => OnLeavingUsChoiceButtonSelectedEvent?.Invoke(this);
}
