using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>One reason for leaving: its id and words, its two pictures, its group and what continuing after it does.</summary>
public sealed class LeavingUsChoiceData
{
    public LeavingUsChoiceData(int id, string leavingUsText, Sprite? selectedSprite, Sprite? deselectedSprite, LeavingUsChoiceGroup choiceGroup, ServiceType service)
    {
        ID = id;
        LeavingUsText = leavingUsText ?? string.Empty;
        SelectedSprite = selectedSprite;
        DeselectedSprite = deselectedSprite;
        ChoiceGroup = choiceGroup;
        Service = service;
    }

    public int ID { get; }

    public string LeavingUsText { get; }

    public Sprite? SelectedSprite { get; }

    public Sprite? DeselectedSprite { get; }

    public LeavingUsChoiceGroup ChoiceGroup { get; }

    public ServiceType Service { get; }
}
