/*
 * Glides the row's content towards a chosen stack. The two button handlers change _currentIndex
 * and call MoveAnimation, which lays the row out, switches the layout group and scroll view off,
 * measures the target and starts the Glide routine. Glide waits, then tweens the content, and
 * EndGlide switches both components on again. The index counts stacks in the order AddStack
 * received them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>
/// Pages the in-module lobby's row by three stacks at a time with a slow glide; the row's layout and scrolling are
/// switched off while it glides, so the glide and the scroll view never pull against each other.
/// </summary>
public sealed class LobbyClamp : Behaviour
{
    public const int PageStep = 3;
    public const int FirstIndex = 2;
    public const float GlideDelay = 1f;
    public const float GlideSeconds = 2f;
    public const float GlideOvershoot = 20f;

    public ScrollRectFast? _scrollRectFast;

    public RowLayoutGroup? _horizontalLayoutGroup;

    public List<LobbyGamesStack> _lobbyGamesStacks = new();

    public int _currentIndex = FirstIndex;

    private Action? _onGlideEnd;

    public void NextButtonClicked()
    {
        // Stops at the last stack: with 7 stacks, index 2 goes to 5 and then to 6. An empty list
        // gives -1, which MoveAnimation refuses.
        _currentIndex = Math.Min(_currentIndex + PageStep, _lobbyGamesStacks.Count - 1);
        MoveAnimation();
    }

    public void PrevButtonClicked()
    {
        // Never goes below FirstIndex: 6 goes to 3, then to 2 instead of 0.
        _currentIndex = Math.Max(_currentIndex - PageStep, FirstIndex);
        MoveAnimation();
    }

    public void AddStack(LobbyGamesStack? stack)
    {
        if (IsAlive(stack))
        {
            _lobbyGamesStacks.Add(stack!);
        }
    }

    public void MoveAnimation()
    {
        var content = IsAlive(_scrollRectFast) ? _scrollRectFast!.Content : null;
        if (content is null || !IsAlive(_horizontalLayoutGroup))
        {
            SafeLogger.LogWarning("The lobby clamp has no scroll view, content or layout group");
            return;
        }

        // The index starts at 2, so a row of fewer than three stacks ends here, before anything
        // has been switched off.
        if (_currentIndex < 0 || _currentIndex >= _lobbyGamesStacks.Count)
        {
            SafeLogger.LogWarning("The lobby clamp has no stack at " + _currentIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var layout = _horizontalLayoutGroup!;
        layout.CalculateLayoutInputHorizontal();
        layout.SetLayoutHorizontal();
        // Read before the components go off and written back below, so that the layout pass and
        // the activation of the stacks leave the row at the same scroll position.
        var normalized = _scrollRectFast!.HorizontalNormalizedPosition;
        SafeLogger.Log("Lobby clamp position " + normalized.ToString(CultureInfo.InvariantCulture));
        layout.Enabled = false;
        layout.SetLayoutHorizontal();
        _scrollRectFast.Enabled = false;
        foreach (var stack in _lobbyGamesStacks)
        {
            stack.SceneObject.SetActive(true);
        }

        _scrollRectFast.HorizontalNormalizedPosition = normalized;
        SafeLogger.Log("Lobby clamp position " + _scrollRectFast.HorizontalNormalizedPosition.ToString(CultureInfo.InvariantCulture));

        var stackAt = _lobbyGamesStacks[_currentIndex];
        var first = stackAt.ActiveGamesList.Count > 0 ? stackAt.ActiveGamesList[0] : null;
        // The first active game marks where the stack begins; a stack without one, or whose first
        // one is destroyed, is measured by its own position.
        var buttonX = IsAlive(first) ? first!.Transform.Position.X : stackAt.Transform.Position.X;
        // World x for the content that would bring the button to -2: with the content at 4 and the
        // button at 10 this is 4 - 10 - 2 = -8, a move of -12.
        var targetX = content.Position.X - buttonX - 2f;
        // Drops a glide still waiting out its delay, so quick clicks leave only the latest one
        // pending.
        StopAllRoutines();
        StartRoutine(Glide(content, targetX));
    }

    private IEnumerator Glide(RectTransform content, float targetX)
    {
        yield return new WaitSeconds(GlideDelay);
        // Two tweens on the same content would both write its position, so one left from an
        // earlier click ends before the new one starts.
        Tweening.Kill(content);
        _onGlideEnd ??= EndGlide;
        content.TweenMoveX(targetX + GlideOvershoot, GlideSeconds).OnComplete(_onGlideEnd);
    }

    private void EndGlide()
    {
        var content = _scrollRectFast?.Content;
        if (content is not null)
        {
            var p = content.Position;
            content.Position = new Vector3(0f, p.Y, 0f);
        }

        if (IsAlive(_horizontalLayoutGroup))
        {
            _horizontalLayoutGroup!.Enabled = true;
        }

        if (IsAlive(_scrollRectFast))
        {
            _scrollRectFast!.Enabled = true;
        }
    }
}
