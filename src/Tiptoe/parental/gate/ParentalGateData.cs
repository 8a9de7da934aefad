using System.Numerics;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>What the gate popup is shown with: where its arrow points (screen pixels) and who hears the outcome.</summary>
public sealed class ParentalGateData
{
    public Vector2 ArrowPosition { get; set; }

    public Action? ParentalPassedEvent { get; set; }

    /// <summary>Kept for callers; the popup does not read it.</summary>
    public bool IsScreenSpace { get; set; }

    /// <summary>An arrow's name after "Back_Arrow_"; empty leaves the arrow the service chose.</summary>
    public string CorrectArrow { get; set; } = string.Empty;

    public Action<ParentalFailReason>? ParentalCanceledEvent { get; set; }
}
