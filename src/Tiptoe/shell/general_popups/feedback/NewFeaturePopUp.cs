/*
 * Shows a one-time pointer beside a tab, with a stored preference deciding whether it may still
 * appear. ShowIfNewFeature hides the container when the flag is 1, and otherwise starts a routine
 * that waits a frame, places the indicator and shows it. Showing it and dismissing it both set the
 * flag to 1. ActivateSelectedTab dismisses the pointer first and then raises the event with the
 * feature's id.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>
/// Points once, on one installation, at a parental-center tab that holds something new; the first showing marks it
/// as seen, so later openings keep it hidden whether or not the tab was chosen.
/// </summary>
public sealed class NewFeaturePopUp : Behaviour
{
    public const string NewFeatureKey = "HasSeenNewFeature";

    private float _offsetX = 50f;
    private Vector2 _tabOffset;

    public event Action<string>? TabChooseEvent;

    public RectTransform? NewFeatureIndicator { get; set; }

    public SceneObject? NewFeatureContainerGO { get; set; }

    public RectTransform? ActiveTabTR { get; set; }

    public string NewfeatureID { get; set; } = string.Empty;

    public float OffsetX
    {
        get => _offsetX;
        set => _offsetX = value;
    }

    public Vector2 TabOffset
    {
        get => _tabOffset;
        set => _tabOffset = value;
    }

    public void ShowIfNewFeature(RectTransform newFeatureTabButton)
    {
        if (World.Preferences.GetInt(NewFeatureKey) == 1)
        {
            NewFeatureContainerGO?.SetActive(false);
            return;
        }

        StartRoutine(PointAt(newFeatureTabButton));
    }

    public void DisableNewFeaturePopUp()
    {
        World.Preferences.SetInt(NewFeatureKey, 1);
        NewFeatureContainerGO?.SetActive(false);
    }

    public void ActivateSelectedTab()
    {
        DisableNewFeaturePopUp();
        TabChooseEvent?.Invoke(NewfeatureID);
    }

    private IEnumerator PointAt(RectTransform tab)
    {
        if (tab.Parent is RectTransform parent)
        {
            // The layout is rebuilt and a frame passes before the tab's position is read, so the
            // pointer does not use a place from before the layout.
            LayoutScheduler.ForceRebuildLayoutImmediate(parent);
        }

        yield return null;
        if (IsAlive(NewFeatureIndicator) && NewFeatureIndicator!.Parent is { } space)
        {
            var p = space.InverseTransformPoint(tab.Position);
            // X moves by the offset from where the indicator already stands, while Y comes from
            // the tab: an X of 10 with the default 50 becomes 60.
            NewFeatureIndicator.AnchoredPosition = new Vector2(NewFeatureIndicator.AnchoredPosition.X + _offsetX, p.Y);
            if (IsAlive(ActiveTabTR))
            {
                ActiveTabTR!.AnchoredPosition = new Vector2(p.X + _tabOffset.X, p.Y + _tabOffset.Y);
            }
        }

        // Read again because the pointer may have been dismissed during the waited frame.
        if (World.Preferences.GetInt(NewFeatureKey) != 0)
        {
            NewFeatureContainerGO?.SetActive(false);
            yield break;
        }

        NewFeatureContainerGO?.SetActive(true);
        World.Preferences.SetInt(NewFeatureKey, 1);
        World.Preferences.Flush();
    }
}
