namespace SharedListingAssets.Popups;

/// <summary>What the danger confirmation asks, the label of its confirming button, and who hears the answer (true: confirmed).</summary>
public sealed class ParentalDangerConfirmationProps
{
    public string Text { get; set; } = string.Empty;

    public string DangerButtonText { get; set; } = string.Empty;

    public Action<bool>? OnConfirm { get; set; }
}
