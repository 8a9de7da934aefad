using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>One request for the parental gate: where its arrow points, which arrow, and who hears pass or fail.</summary>
public interface IParentalRequest
{
    event Action? ParentalPassEvent;

    event Action<ParentalFailReason>? ParentalFailEvent;

    /// <summary>Screen pixels, or world units when <see cref="IsWorldSpaceCoordinates"/> is set.</summary>
    Vector2 ParentalSpawnPosition { get; }

    bool IsWorldSpaceCoordinates { get; }

    Camera? WorldSpacePositionCamera { get; }

    /// <summary>The part of the arrow's name after "Back_Arrow_".</summary>
    string? CorrectArrow { get; }

    bool HasDifferentArrow { get; }

    void InvokeParentalFailEvent(ParentalFailReason reason);

    void InvokeParentalPassEvent();
}
