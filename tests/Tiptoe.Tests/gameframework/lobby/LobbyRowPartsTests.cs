/*
 * Checks the lobby row from its smallest part upwards: single game buttons, stacks that number and
 * show several of them, and the clamp that pages through the stacks. The helpers build on each
 * other in the same way, Clamp using Stack and Stack using Button, and wire by hand the fields the
 * components work with. Tests then call the components' methods directly and step the host
 * wherever a tween or a delay has to run. The captured log lets a test check reported errors.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>The game buttons, stacks and the paging clamp of the in-module lobby's row, on the headless host.</summary>
public sealed class LobbyRowPartsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a button with its own object for each picture and for the name, because the lock
    /// states switch those objects on and off separately. Without a parent it stands alone; Stack
    /// passes its own transform.
    /// </summary>
    private static EducationalGamesLobbyButton Button(Transform? parent = null)
    {
        var o = new SceneObject("Button", true);
        o.Transform.SetParent(parent, false);
        var button = o.AddComponent<EducationalGamesLobbyButton>();
        UIImage Part(string name)
        {
            var p = new SceneObject(name, true);
            p.Transform.SetParent(o.Transform, false);
            return p.AddComponent<UIImage>();
        }

        button._glowImage = Part("Glow");
        button._darkCoverImage = Part("Cover");
        button._strokeImage = Part("Stroke");
        button._checkMark = Part("Tick");
        button._thumbnailImage = Part("Thumbnail");
        var label = new SceneObject("Name", true);
        label.Transform.SetParent(o.Transform, false);
        button._gameNameText = label.AddComponent<Label>();
        return button;
    }

    /// <summary>
    /// Makes a stack with as many buttons as slots and one child object for each visual identifier.
    /// No game data is set and Initialize is not called, so each test chooses which calls to make
    /// and in what order.
    /// </summary>
    private static LobbyGamesStack Stack(int slots, params string[] visuals)
    {
        var stack = new SceneObject("Stack", true).AddComponent<LobbyGamesStack>();
        stack.ItemsPerStack = slots;
        for (var i = 0; i < slots; i++)
        {
            stack._gameButtonsList.Add(Button(stack.Transform));
        }

        foreach (var id in visuals)
        {
            var v = new SceneObject("Visual " + id);
            v.Transform.SetParent(stack.Transform, false);
            stack._visualVersionsList.Add(new LobbySegmentVisual { Obj = v, ID = id });
        }

        return stack;
    }

    /// <summary>
    /// The doubled backslash puts a backslash and the letter n into the name as two characters, not
    /// a line break, which is the form that SetData on a button turns into a real one.
    /// </summary>
    private static List<LobbyData> Entries(int count) => Enumerable.Range(0, count).Select(i => new LobbyData { GameID = "g" + i, GameName = "Game\\n" + i }).ToList();

    [Fact]
    public void The_current_button_glows_pulsing_and_turning_and_the_other_states_clear_it()
    {
        var button = Button();
        button.SetLockState(EdLockState.CURRENT);
        var glow = button._glowImage!;
        Assert.True(glow.SceneObject.ActiveSelf);
        Assert.Equal(EducationalGamesLobbyButton.GlowScale, glow.Transform.LocalScale.X, 3);
        // One pulse length brings the glow to its larger scale. The comparison is to one decimal
        // only, since time moves in whole frames and may not land exactly on the peak.
        _host.StepSeconds(EducationalGamesLobbyButton.GlowPulseSeconds);
        Assert.Equal(EducationalGamesLobbyButton.GlowPulseScale, glow.Transform.LocalScale.X, 1);
        Assert.NotEqual(Quaternion.Identity, glow.Transform.LocalRotation);

        // Leaving CURRENT has to end the tweens as well as hide the glow, or the pulse would go on
        // changing the scale of a hidden object.
        button.SetLockState(EdLockState.OPENED_LOCKED);
        Assert.False(glow.SceneObject.ActiveSelf);
        Assert.False(Tweening.IsTweening(glow.Transform));
        Assert.True(button._darkCoverImage!.SceneObject.ActiveSelf);

        button.SetLockState(EdLockState.OPENED);
        Assert.False(button._darkCoverImage.SceneObject.ActiveSelf);
        Assert.Equal(EdLockState.OPENED, button.CurrentButtonLockState);

        // A value the button does not know is logged as an error instead of thrown, and must not
        // bring the glow back.
        button.SetLockState((EdLockState)7);
        Assert.Equal(["Unknown lock state: 7"], _log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.False(glow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_button_shows_its_game_breaks_the_name_at_backslash_n_and_raises_its_tap_with_its_state()
    {
        var button = Button();
        var taps = new List<(EducationalGamesLobbyButton, EdLockState)>();
        button.onClick = (b, s) => taps.Add((b, s));
        button.SetData(new LobbyData { GameName = "Count\\nFruits", HasCustomBackgroundMusic = true });
        Assert.Equal("Count\nFruits", button._gameNameText!.Text);
        Assert.True(button.HasCustomBackgroundMusic);
        button.SetisPlayed(true);
        Assert.True(button.IsPlayedShown);
        button.SetLockState(EdLockState.CURRENT);
        button.Trigger_ButtonClick_OnClick();
        Assert.Equal([(button, EdLockState.CURRENT)], taps);

        // Null data means there is no game for this button, so it hides itself. Stacks need the
        // same result for their spare slots.
        button.SetData(null);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Worked through for 10 games in stacks of 4: three stacks are needed, the last begins at game
    /// 8 and shows games 8 and 9, leaving two slots hidden. Eight games fill two stacks exactly and
    /// must not add an empty third, and no games need no stack.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3, 2)]
    [InlineData(8, 4, 2, 4)]
    [InlineData(1, 2, 1, 1)]
    [InlineData(0, 2, 0, 0)]
    public void Stacks_are_counted_from_the_games_and_the_last_one_hides_its_spare_slots(int games, int slots, int stacks, int shownInLast)
    {
        Assert.Equal(stacks, EducationalGamesLobby.StacksFor(games, slots));
        if (stacks == 0)
        {
            return;
        }

        var entries = Entries(games);
        var start = (stacks - 1) * slots;
        var last = Stack(slots);
        var clicks = new List<int>();
        last.OnGameClickedEvent = (b, _) => clicks.Add(b.gameID);
        last.Initialize();
        // The second Initialize is deliberate: if it hooked up the buttons again, the single tap
        // below would be reported twice and the list of clicks would not equal one entry.
        last.Initialize();
        // The second argument is the number of the stack's first game in the whole row, so the
        // buttons' identifiers run on from the earlier stacks instead of starting at 0 in each.
        last.SetGameStackData(entries.Skip(start).ToList(), start);

        Assert.Equal(shownInLast, last.ActiveGamesList.Count);
        Assert.Equal(Enumerable.Range(start, shownInLast), last.ActiveGamesList.Select(b => b.gameID));
        Assert.Equal(slots - shownInLast, last._gameButtonsList.Count(b => !b.SceneObject.ActiveSelf));
        last.ActiveGamesList[0].Trigger_ButtonClick_OnClick();
        Assert.Equal([start], clicks);
    }

    [Fact]
    public void Stacks_take_the_visual_versions_in_the_lobby_s_order_and_draw_later_stacks_beneath()
    {
        var stack = Stack(2, "a", "b");
        stack._canvas = stack.SceneObject.AddComponent<Canvas>();
        // The stack's place in the row becomes its negated sorting order, so place 4 gives -4 and
        // is drawn beneath the stacks before it.
        stack.SetData(4, "b");
        Assert.False(stack._visualVersionsList[0].Obj!.ActiveSelf);
        Assert.True(stack._visualVersionsList[1].Obj!.ActiveSelf);
        Assert.Equal(-4, stack._canvas.SortingOrder);

        // With no identifier a version is drawn at random, and exactly one shows.
        stack.SetData(0, string.Empty);
        Assert.Single(stack._visualVersionsList, v => v.Obj!.ActiveSelf);
    }

    /// <summary>
    /// The index counts from 0, so with ten stacks the last is 9: 5 + 3 = 8 is allowed, 8 + 3 = 11
    /// is cut to 9, and a click at 9 stays there.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 5)]
    [InlineData(5, 10, 8)]
    [InlineData(8, 10, 9)]
    [InlineData(9, 10, 9)]
    public void Next_pages_three_stacks_on_but_never_past_the_last(int from, int stacks, int to)
    {
        var clamp = Clamp(stacks);
        clamp._currentIndex = from;
        clamp.NextButtonClicked();
        Assert.Equal(to, clamp._currentIndex);
    }

    /// <summary>
    /// The lowest index is 2, the third stack: 4 - 3 = 1 is raised to 2, a click at 2 changes
    /// nothing, and 8 - 3 = 5 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(2, 2)]
    [InlineData(8, 5)]
    public void Previous_pages_three_stacks_back_but_never_before_the_third(int from, int to)
    {
        var clamp = Clamp(10);
        clamp._currentIndex = from;
        clamp.PrevButtonClicked();
        Assert.Equal(to, clamp._currentIndex);
    }

    [Fact]
    public void A_page_glides_after_a_second_with_layout_and_scrolling_off_and_both_come_back_at_the_end()
    {
        var clamp = Clamp(10);
        clamp.NextButtonClicked();
        var content = clamp._scrollRectFast!.Content!;
        Assert.False(clamp._horizontalLayoutGroup!.Enabled);
        Assert.False(clamp._scrollRectFast.Enabled);
        // At 0.9 s the one-second wait is still running, and at 1.1 s in all the glide has begun.
        // Layout and scrolling are already off during the wait, as the checks just above show.
        _host.StepSeconds(0.9f);
        Assert.False(Tweening.IsTweening(content));
        _host.StepSeconds(0.2f);
        Assert.True(Tweening.IsTweening(content));
        _host.StepSeconds(LobbyClamp.GlideSeconds + 0.1f);
        Assert.True(clamp._horizontalLayoutGroup.Enabled);
        Assert.True(clamp._scrollRectFast.Enabled);
        Assert.Equal(0f, content.Position.X, 3);
    }

    /// <summary>
    /// Builds a row of full stacks, two games each, numbered without gaps (stack 3 starts at game
    /// 6). The scroller and layout are assigned before the host steps, so the clamp has them and
    /// its stacks by its first frame.
    /// </summary>
    private LobbyClamp Clamp(int stacks)
    {
        var root = new SceneObject("Row", true);
        root.AddComponent<Canvas>();
        var scroll = root.AddComponent<ScrollRectFast>();
        scroll.MovementType = ScrollMovementType.Unrestricted;
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(root.Transform, false);
        scroll.Content = (RectTransform)content.Transform;
        var layout = content.AddComponent<RowLayoutGroup>();
        var clamp = root.AddComponent<LobbyClamp>();
        clamp._scrollRectFast = scroll;
        clamp._horizontalLayoutGroup = layout;
        for (var i = 0; i < stacks; i++)
        {
            var stack = Stack(2);
            stack.Transform.SetParent(content.Transform, false);
            stack.SetGameStackData(Entries(2), i * 2);
            clamp.AddStack(stack);
        }

        _host.Step();
        return clamp;
    }
}
