/*
 * Exercises the touch kit on a headless host. The constructor builds a world with sounds, a camera
 * and one MiniGameBase, and Piece and Place then put circles on that stage in world units. Some
 * tests go the whole way, from a finger through Screen and the world's input to the piece on a
 * stepped frame; others call the touch operations directly and step only to let tweens run.
 * Results are read from piece states, lit places, static counters and the captured log.
 */
using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Modules;

namespace Tiptoe.Tests.GameFramework.Kit;

/// <summary>The touch kit: pieces picked up, held and released by fingers, places lit, rejections, voices in turn.</summary>
public sealed class TouchKitTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 30f, 1000, 1000);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly MiniGameBase _game;

    /// <summary>
    /// Field initializers run first, so the host's world exists when the sounds are registered and
    /// the scene objects made. Init comes last, once the audio and the camera are there.
    /// </summary>
    public TouchKitTests()
    {
        SoundContent.Register(_host.World);
        _ = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sound Sources"));
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // A half height of 5 shows ten units over the host's 1000 pixels, so one unit is 100
        // pixels. Screen depends on this.
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        _game = new SceneObject("Game").AddComponent<MiniGameBase>();
        _game.Init();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Turns world units into pixels around the screen's centre: (1, 0.5) becomes (100, 50) plus
    /// (500, 500), so (600, 550).
    /// </summary>
    private static Vector2 Screen(Vector2 world) => (world * 100f) + new Vector2(500f, 500f);

    private ItemDrag Piece(string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var piece = o.AddComponent<ItemDrag>();
        piece.colliderProduct = o.AddComponent<CircleCollider2D>();
        ((CircleCollider2D)piece.colliderProduct).Radius = 0.5f;
        piece.SR_Body = o.AddComponent<SpriteRenderer>();
        // The home point is taken from where the piece stands now, so the position has to be set
        // before this.
        piece.SetDefaultPoint();
        piece.SetState(ItemDrag.StateReady);
        return piece;
    }

    /// <summary>
    /// Against a piece's radius of 0.5, the default of 0.6 makes the two overlap when their centres
    /// are less than 1.1 apart.
    /// </summary>
    private ItemPlaceBase Place(string name, Vector2 at, float radius = 0.6f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var place = o.AddComponent<ItemPlaceBase>();
        place.colliderBox = o.AddComponent<CircleCollider2D>();
        ((CircleCollider2D)place.colliderBox).Radius = radius;
        return place;
    }

    /// <summary>
    /// Each call is one frame. A finger stays down until it is passed with false, so repeating a
    /// call at one point is a finger held still.
    /// </summary>
    private void Finger(int id, Vector2 world, bool down)
    {
        _host.World.Input.SetFinger(id, Screen(world), down);
        _host.Step();
    }

    [Fact]
    public void A_finger_picks_a_piece_up_moves_it_and_its_release_leaves_it_released_a_second_finger_cannot_take_it()
    {
        var piece = Piece("Bee", Vector2.Zero);
        Finger(0, Vector2.Zero, true);
        Assert.Equal(ItemDrag.StateHeld, piece.state);

        Finger(0, new Vector2(1f, 0.5f), true);
        // Finger 1 lands on the held piece and drags away, yet the piece stays where finger 0 has
        // it, and lifting finger 1 does not let it go.
        Finger(1, new Vector2(1f, 0.5f), true);
        Finger(1, new Vector2(-2f, -2f), true);
        Assert.Equal(new Vector2(1f, 0.5f), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y));
        Finger(1, new Vector2(-2f, -2f), false);
        Assert.Equal(ItemDrag.StateHeld, piece.state);

        Finger(0, new Vector2(1f, 0.5f), false);
        Assert.Equal(ItemDrag.StateReleased, piece.state);
        Assert.Equal(1, MiniGameBase.TouchUpProduct(piece));
    }

    [Fact]
    public void A_piece_without_a_collider_warns_once_naming_itself_and_is_never_picked_up()
    {
        var piece = new SceneObject("Loose Bee").AddComponent<ItemDrag>();
        // The collider is left unset. Two frames with the finger down give two chances to warn, so
        // the single entry proves the warning is not repeated each frame.
        piece.SetState(ItemDrag.StateReady);
        Finger(0, Vector2.Zero, true);
        Finger(0, Vector2.Zero, true);
        Assert.Equal(ItemDrag.StateReady, piece.state);
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("Loose Bee", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_ready_pieces_under_one_finger_are_both_picked_up()
    {
        var first = Piece("One", Vector2.Zero);
        var second = Piece("Two", new Vector2(0.2f, 0f));
        Finger(0, new Vector2(0.1f, 0f), true);
        Assert.Equal((ItemDrag.StateHeld, ItemDrag.StateHeld), (first.state, second.state));
    }

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.5f, 1)]
    public void A_release_near_the_pick_up_point_is_a_tap_that_shows_the_hint(float moved, int answer)
    {
        var piece = Piece("Bee", Vector2.Zero);
        // Calling the static operations directly leaves input and frames out. The limit of a tap
        // lies between the two cases: a move of 0.3 answers 0 and stores the piece for help, one
        // of 0.5 answers 1 and stores nothing.
        MiniGameBase.TouchDownProduct(Vector2.Zero, piece);
        piece.Transform.Position = new Vector3(moved, 0f, 0f);
        Assert.Equal(answer, MiniGameBase.TouchUpProduct(piece));
        Assert.Equal(answer == 0 ? piece : null, _game._itemDragForHelp);
    }

    [Fact]
    public void A_held_piece_lights_the_first_place_it_touches_until_it_leaves_it_and_a_release_puts_every_light_out()
    {
        var piece = Piece("Bee", Vector2.Zero);
        var left = Place("Left", new Vector2(1f, 0f));
        var right = Place("Right", new Vector2(1.8f, 0f));
        piece.Transform.Position = new Vector3(0.6f, 0f, 0f);
        _game.TouchTry(piece);
        Assert.True(left._touching);
        // At 0.6 only the left place was in reach, the right one being 1.2 away. At 1.4 both are
        // 0.4 away, and the one already lit keeps its light.
        piece.Transform.Position = new Vector3(1.4f, 0f, 0f);
        _game.TouchTry(piece);
        Assert.Equal((true, false), (left._touching, right._touching));
        _host.StepSeconds(0.2f);
        Assert.Equal(ItemPlaceBase.HighlightScale, left.Transform.LocalScale.X, 3);

        piece.Transform.Position = new Vector3(2.4f, 0f, 0f);
        _game.TouchTry(piece);
        Assert.False(left._touching);
        // The call before this one only puts the left light out; lighting the right place, 0.6
        // away, takes another.
        _game.TouchTry(piece);
        Assert.True(right._touching);

        Assert.Equal(1, MiniGameBase.TouchUpProduct(piece));
        Assert.False(right._touching);
        Assert.Empty(_game._touchedItems);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, right.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void With_distance_based_touch_the_nearest_overlapped_place_is_lit()
    {
        _game.isDistanceBasedTouch = true;
        var piece = Piece("Bee", Vector2.Zero);
        // Both places overlap the piece, with a reach of 1.5 against distances of 0.9 and 0.3. Far
        // is made first, so a choice by creation order would fail.
        var far = Place("Far", new Vector2(0.9f, 0f), 1f);
        var near = Place("Near", new Vector2(0.3f, 0f), 1f);
        _game.TouchTry(piece);
        Assert.Equal((false, true), (far._touching, near._touching));
    }

    [Fact]
    public void A_rejected_piece_turns_red_shakes_and_jumps_home_ready_again_and_put_away_it_hides()
    {
        var piece = Piece("Bee", new Vector2(-1f, -1f));
        piece.Transform.Position = new Vector3(2f, 2f, 0f);
        piece.SetState(ItemDrag.StateReleased);
        piece.ShakeAndBack();
        _host.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), piece.SR_Body!.Color);
        // One frame is enough for the red to show, but the colour, the home position and the ready
        // state come back only when the shake has ended.
        _host.StepSeconds(0.6f);
        Assert.Equal(Color.White, piece.SR_Body.Color);
        Assert.Equal(new Vector3(-1f, -1f, 0f), piece.Transform.Position);
        Assert.Equal(ItemDrag.StateReady, piece.state);

        piece.Transform.Position = new Vector3(3f, 0f, 0f);
        piece.ToBack(anim: false);
        Assert.Equal((ItemDrag.StatePutAway, false), (piece.state, piece.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(-1f, -1f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void The_try_again_voice_speaks_on_the_first_third_and_fifth_rejection()
    {
        var piece = Piece("Bee", Vector2.Zero);
        var spoken = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            // The count is read before the call, and 0 means this rejection speaks. Even turns go
            // through the piece and odd ones through the static method, so both must advance the
            // same count.
            spoken.Add(ItemDrag._TryAgainCount == 0);
            if (i % 2 == 0)
            {
                piece.PlayTryAgainItem();
            }
            else
            {
                ItemDrag.PlayTryAgain();
            }
        }

        Assert.Equal([true, false, true, false, true], spoken);
    }

    [Fact]
    public void Praise_follows_the_authored_order_first_then_a_reshuffled_list()
    {
        // The fixed seed makes the shuffle repeatable; without it the new order could by chance
        // equal the authored one and fail the last comparison.
        EngineRandom.InitState(7);
        var authored = _game.arrayGoodJobSounds!.Select(c => c!.OldClipName).ToArray();
        var indexes = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The index points at the clip to be played next, so it is read before the call. The
            // sixth call wraps it from 5 to 0.
            Assert.Equal(authored[i], _game.arrayGoodJobSounds![MiniGameBase.indexGoodJob]!.OldClipName);
            MiniGameBase.PlayGoodJob();
            indexes.Add(MiniGameBase.indexGoodJob);
        }

        Assert.Equal([1, 2, 3, 4, 5, 0], indexes);
        var after = _game.arrayGoodJobSounds!.Select(c => c!.OldClipName).ToArray();
        Assert.Equal(authored.Order(), after.Order());
        Assert.NotEqual(authored, after);
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
    }

    [Theory]
    [InlineData("no game", "[0]")]
    [InlineData("no list", "[1]")]
    [InlineData("empty list", "[2]")]
    public void Praise_without_a_game_or_clips_logs_which_and_does_nothing(string setup, string code)
    {
        if (setup == "no game")
        {
            // Destroying at once, not at the end of a frame, lets the call below find no game
            // without a step.
            EngineObject.DestroyImmediate(_game.SceneObject);
        }
        else
        {
            _game.arrayGoodJobSounds = setup == "no list" ? null : new List<LocalizedAudioClip?>();
        }

        MiniGameBase.PlayGoodJob();
        Assert.Single(_log.AtLeast(LogSeverity.Error), e => e.Message == MiniGameBase.NoPraiseError + code);
        Assert.Equal(0, MiniGameBase.indexGoodJob);
    }

    [Fact]
    public void Unloading_the_game_ends_its_own_tweens_hidden_ones_too_and_keeps_every_other()
    {
        var piece = Piece("Piece", Vector2.Zero);
        piece.Transform.SetParent(_game.Transform, true);
        var hidden = new SceneObject("Hidden Piece");
        hidden.Transform.SetParent(_game.Transform, false);
        hidden.SetActive(false);
        var outside = new SceneObject("Lobby Glow");

        var own = piece.Transform.TweenMoveX(3f, 10f);
        var ownHidden = hidden.Transform.TweenMoveX(3f, 10f);
        var other = outside.Transform.TweenMoveX(3f, 10f);
        // No frame is stepped after the tweens start, so one that is no longer active was ended by
        // this call. It reaches inactive children but stops at the game's own hierarchy.
        _game.UnloadMiniGameData();

        Assert.False(own.IsActive);
        Assert.False(ownHidden.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Without_an_active_game_the_touch_operations_answer_minus_one_and_the_back_button_ends_with_Back()
    {
        // The order matters: the back button and the reference need a living game, and the release
        // answers -1 once it is destroyed. The second unload runs on the destroyed component and
        // logs a line without throwing.
        var ends = new List<string>();
        _game.GameEndCallBack += e => ends.Add(e.EndLogicParam);
        _game.Trigger_ButtonClick_Back();
        Assert.Equal([MiniGameEndData.Back], ends);

        var reference = _game.SceneObject.AddComponent<MiniGameBaseReference>();
        Assert.Same(_game, reference.MiniGameBase);

        _game.UnloadMiniGameData();
        Assert.False(_game.SceneObject.ActiveSelf);
        EngineObject.DestroyImmediate(_game.SceneObject);
        Assert.Equal(-1, MiniGameBase.TouchUpProduct(null));
        _game.UnloadMiniGameData();
        Assert.Contains(_log.Entries, e => e.Message == "You are trying to unload the MiniGameBase but it is already destroyed.");
    }
}
