using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Lobby;

/// <summary>
/// Keeps the module's row where a child can always drag it back: its first card goes no further right than the
/// middle of the view and its last card no further left, however hard the row is flung. The lobby's own glides to a
/// card are left alone while they run, overshoot and all, and so is a learning path's own hold on its segment.
/// </summary>
public sealed class LobbyRowBounds : Behaviour
{
    public ScrollRectFast? _scrollRectFast;

    public EducationalGamesLobby? _lobby;

    /// <summary>How far the row must move, in world units, for the cards at <paramref name="firstX"/> and <paramref name="lastX"/> to keep the middle at <paramref name="middleX"/> between them.</summary>
    private static float ShiftFor(float firstX, float lastX, float middleX) =>
        firstX > middleX ? middleX - firstX : lastX < middleX ? middleX - lastX : 0f;

    protected override void LateStep()
    {
        if (!IsAlive(_scrollRectFast) || !IsAlive(_lobby))
        {
            return;
        }

        // A learning path holds the row to the shown segment by its own rule, which is the narrower one.
        if (_lobby!.LearningPath?._learningPathScrollManager is { CanLimitScroll: true })
        {
            return;
        }

        var content = _scrollRectFast!.Content;
        var viewport = _scrollRectFast.Viewport;
        var buttons = _lobby.GameButtons;
        if (content is null || content.IsDestroyed || viewport is null || buttons.Count == 0 || Tweening.IsTweening(content))
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.GetWorldCorners(corners);
        var shift = ShiftFor(buttons[0].Transform.Position.X, buttons[^1].Transform.Position.X, (corners[0].X + corners[2].X) * 0.5f);
        if (shift == 0f)
        {
            return;
        }

        var p = content.Position;
        content.Position = new Vector3(p.X + shift, p.Y, p.Z);
        _scrollRectFast.StopMovement();
    }
}
