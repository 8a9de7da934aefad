/*
 * Holds where and how the gate should appear and passes its outcome to listeners. The public
 * factories all build through Make, and the custom-arrow ones then go through WithArrow. Whoever
 * runs the gate reports the result by calling one of the two Invoke methods, which raise the
 * matching event. No outcome is stored, so a listener that subscribes afterwards does not hear it.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>A parental-gate request; the caller owns it, and several parties may listen to its outcome.</summary>
public sealed class ParentalRequest : IParentalRequest
{
    private const string EmptyArrowError = "Correct arrow is null or empty, this might cause issues";

    public event Action? ParentalPassEvent;

    public event Action<ParentalFailReason>? ParentalFailEvent;

    public Vector2 ParentalSpawnPosition { get; set; }

    /// <summary>
    /// Tells how to read ParentalSpawnPosition: the world factories set it to true, the screen
    /// factories to false.
    /// </summary>
    public bool IsWorldSpaceCoordinates { get; set; }

    public Camera? WorldSpacePositionCamera { get; set; }

    public bool HasDifferentArrow { get; set; }

    public string? CorrectArrow { get; set; }

    public static ParentalRequest GetScreenPopupRequest(float x, float y, Action? onPass, Action<ParentalFailReason>? onFail) =>
        Make(new Vector2(x, y), false, null, onPass, onFail);

    /// <summary>The depth is dropped: the gate works on the plane of the screen.</summary>
    public static ParentalRequest GetWorldPopupRequest(Vector3 position, Camera? camera, Action? onPass, Action<ParentalFailReason>? onFail) =>
        Make(new Vector2(position.X, position.Y), true, camera, onPass, onFail);

    public static ParentalRequest GetScreenPopupRequestWithCustomArrow(float x, float y, string? correctArrow, Action? onPass, Action<ParentalFailReason>? onFail) =>
        WithArrow(GetScreenPopupRequest(x, y, onPass, onFail), correctArrow);

    /// <summary>
    /// A position of (3, 4, 5) gives a spawn position of (3, 4) with world coordinates on and
    /// HasDifferentArrow set.
    /// </summary>
    public static ParentalRequest GetWorldPopupRequestWithCustomArrow(Vector3 position, Camera? camera, string? correctArrow, Action? onPass, Action<ParentalFailReason>? onFail) =>
        WithArrow(GetWorldPopupRequest(position, camera, onPass, onFail), correctArrow);

    /// <summary>
    /// Listeners run synchronously in the order they subscribed; with none, nothing happens.
    /// </summary>
    public void InvokeParentalFailEvent(ParentalFailReason reason) => ParentalFailEvent?.Invoke(reason);

    public void InvokeParentalPassEvent() => ParentalPassEvent?.Invoke();

    private static ParentalRequest Make(Vector2 position, bool world, Camera? camera, Action? onPass, Action<ParentalFailReason>? onFail)
    {
        var request = new ParentalRequest
        {
            ParentalSpawnPosition = position,
            IsWorldSpaceCoordinates = world,
            WorldSpacePositionCamera = camera,
        };
        // Subscribed before the request is returned, so the caller's callbacks run ahead of
        // listeners added later.
        if (onPass is not null)
        {
            request.ParentalPassEvent += onPass;
        }

        if (onFail is not null)
        {
            request.ParentalFailEvent += onFail;
        }

        return request;
    }

    private static ParentalRequest WithArrow(ParentalRequest request, string? correctArrow)
    {
        // An empty arrow is only logged: the request is still returned, with the flag set and the
        // arrow as given.
        if (string.IsNullOrEmpty(correctArrow))
        {
            EngineLog.Error(EmptyArrowError);
        }

        request.HasDifferentArrow = true;
        request.CorrectArrow = correctArrow;
        return request;
    }
}
