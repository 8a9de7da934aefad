using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>One popup request: its source, whether it needs the parental gate, and which animations play.</summary>
public sealed class PopupContext : Context
{
    public PopupContext(string sourceName, TriggerType triggerType = TriggerType.SystemActivated, ParentalGate parentalGate = ParentalGate.None, bool animateOnOpen = true, bool animateOnClose = true)
        : base(sourceName, triggerType)
    {
        ParentalGate = parentalGate;
        AnimateOnOpen = animateOnOpen;
        AnimateOnClose = animateOnClose;
    }

    public PopupContext(SourceId sourceId, TriggerType triggerType = TriggerType.SystemActivated, ParentalGate parentalGate = ParentalGate.None, bool animateOnOpen = true, bool animateOnClose = true)
        : this(sourceId.SourceName, triggerType, parentalGate, animateOnOpen, animateOnClose)
    {
        UniqueSourceId = sourceId.UniqueId;
    }

    /// <summary>A request from nowhere in particular: it opens without animation and closes with it.</summary>
    public static PopupContext Empty => new("empty", TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: false, animateOnClose: true);

    public ParentalGate ParentalGate { get; set; }

    /// <summary>The control that asked for the popup, when the caller sets it.</summary>
    public Transform? SourceTransform { get; set; }

    public bool AnimateOnOpen { get; set; }

    /// <summary>A popup may change it while it is open.</summary>
    public bool AnimateOnClose { get; set; }

    public string? UniqueSourceId { get; set; }

    public void CopySourceName(Context other) => SourceName = other.SourceName;

    /// <summary>The same request without its unique source id.</summary>
    public PopupContext Clone() => new(SourceName, TriggerType, ParentalGate, AnimateOnOpen, AnimateOnClose) { SourceTransform = SourceTransform };

    /// <summary>The world position of the source control, or (0, 0) with a warning when there is none.</summary>
    public Vector2 GetSourcePosition()
    {
        if (SourceTransform is null || SourceTransform.IsDestroyed)
        {
            EngineLog.Warning("PopupContext.GetSourcePosition: Requested, But SourceTransform is null for " + SourceName);
            return Vector2.Zero;
        }

        var p = SourceTransform.Position;
        return new Vector2(p.X, p.Y);
    }
}
