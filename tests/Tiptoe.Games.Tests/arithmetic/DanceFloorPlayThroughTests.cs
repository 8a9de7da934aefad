using System.Numerics;
using EducationalGames.DanceFloor;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The dance floor opened from the main lobby on the whole app: tapped dancers walk onto the floor, count and walk
/// back, taps come 2 s apart at the least, and the lights change on the beat. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DanceFloorPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Two_dancers_tapped_more_than_two_seconds_apart_both_walk_count_and_return_and_a_tap_between_is_ignored()
    {
        var game = _play.Open<Game_DanceFloor>(IdentifyNumbersPlayThroughTests.ModuleId, DanceFloorTemplate.GameId);
        _play.Until(() => game._initialized, "the dance floor starts");
        var dancers = game._danceFloorCharactersList;
        var (bear, bunny, frog) = (dancers[0], dancers[1], dancers[2]);
        var homes = dancers.Select(d => d.Transform.LocalPosition).ToArray();

        // The floor starts itself and the lobby activates it too: the instruction is said once, then the opening
        // dancer goes once.
        game.Activate(null);
        Assert.Equal(0, bear.SequencesUnderWay);
        _play.Until(() => bear.SequencesUnderWay == 1, "the opening dancer goes once the instruction is said", 200);
        Assert.Single(_play.Heard, h => h == DanceFloorTemplate.IntroPrompt);
        Assert.False(ManagerSounds.IsPlaying(DanceFloorTemplate.IntroPrompt), "The opening dancer went while the instruction was still being said.");
        _play.Until(() => bear.Counts == 1 && bear.SequencesUnderWay == 0, "the opening dancer dances and comes back", 600);
        Assert.True(Vector3.Distance(homes[0], bear.Transform.LocalPosition) < 0.01f);

        var floor = game._danceFloorLocation!.LocalPosition;

        // A tap on the empty floor sends nobody, and leaves the next tap free.
        Host.TapOn(game._danceFloorLocation);
        Host.Step();
        Assert.Null(game._currentCharacter);
        Assert.All(dancers, d => Assert.Equal(0, d.SequencesUnderWay));

        Host.TapOn(bunny);
        Host.Step();
        Assert.Equal(1, bunny.SequencesUnderWay);

        // Within the 2 s after the bunny was sent, a tap on another dancer is ignored.
        Host.StepSeconds(1f);
        Host.TapOn(frog);
        Host.Step();
        Assert.Equal(0, frog.SequencesUnderWay);

        // Later, the frog goes while the bunny is still on its way: both are under way at once.
        Host.StepSeconds(1.2f);
        Host.TapOn(frog);
        Host.Step();
        Assert.Equal(1, frog.SequencesUnderWay);
        Assert.Equal(1, bunny.SequencesUnderWay);

        var reachedFloor = new HashSet<DanceFloorCharacter>();
        var danced = new HashSet<string>();
        _play.Until(
            () =>
            {
                foreach (var dancer in new[] { bunny, frog })
                {
                    if (Vector2.Distance(new Vector2(dancer.Transform.LocalPosition.X, dancer.Transform.LocalPosition.Y), new Vector2(floor.X, floor.Y)) < 0.01f)
                    {
                        reachedFloor.Add(dancer);
                    }

                    danced.Add(dancer.Name + ":" + dancer._animator!.CurrentStateName());
                }

                return bunny.SequencesUnderWay == 0 && frog.SequencesUnderWay == 0;
            },
            "both dancers are back",
            1200);

        Assert.Equal(2, reachedFloor.Count);
        Assert.Contains(bunny.Name + ":" + DancerMoves.Dance, danced);
        Assert.Contains(frog.Name + ":" + DancerMoves.Dance, danced);
        Assert.Equal([1, 1, 1], dancers.Select(d => d.Counts));
        for (var i = 0; i < dancers.Count; i++)
        {
            Assert.True(Vector3.Distance(homes[i], dancers[i].Transform.LocalPosition) < 0.01f, $"Dancer {i} did not come home.");
        }

        Host.Step(40);
        Assert.All(dancers, d => Assert.Equal(DancerMoves.Idle, d._animator!.CurrentStateName()));
        Assert.Contains("fx_tx_dance_count_three", _play.Heard);
        Assert.Contains("fx_tx_dance_count_five", _play.Heard);
        Assert.True(ManagerSounds.IsPlaying("music_dance_bunny"));
        Assert.Empty(_play.Problems);

        // Free play has no end: the child leaves through the lobby's inner exit button, and the music goes with it.
        var lobby = _play.Lobby!;
        lobby.ExitFromInnerGame(false);
        _play.Until(() => lobby.IsRowShown && lobby.CurrentGame is null, "the lobby's row is back");
        Assert.False(ManagerSounds.IsPlaying("music_dance_bunny"));
        Assert.False(ManagerSounds.IsPlaying("music_dance_frog"));
    }

    [Fact]
    public void The_child_is_told_to_tap_a_friend_as_the_floor_opens_and_again_after_a_long_idle_but_not_while_tapping()
    {
        _play.Clear();
        var game = _play.Open<Game_DanceFloor>(IdentifyNumbersPlayThroughTests.ModuleId, DanceFloorTemplate.GameId);
        _play.Until(() => game._initialized, "the dance floor starts");
        _play.Until(() => _play.Heard.Contains(DanceFloorTemplate.IntroPrompt), "the instruction is said as the floor opens", 100);
        var bear = game._danceFloorCharactersList[0];
        _play.Until(() => bear.Counts == 1 && bear.SequencesUnderWay == 0, "the opening dancer dances and comes back", 600);

        // A child who keeps tapping is not told again; the hand's short waits between taps say nothing either.
        _play.Clear();
        var frog = game._danceFloorCharactersList[2];
        for (var i = 0; i < 4; i++)
        {
            Host.TapOn(frog);
            Host.Step();
            Host.StepSeconds(5f);
        }

        Assert.DoesNotContain(DanceFloorTemplate.IntroPrompt, _play.Heard);

        // Left alone for long, the child hears it again, with the hand on a dancer.
        _play.Until(() => _play.Heard.Contains(DanceFloorTemplate.IntroPrompt), "the instruction is said again after a long idle", (int)((Game_DanceFloor.LongIdleSeconds + 20f) / 0.05f));
        _play.Until(() => game._helper!.GO_Hand!.ActiveSelf, "the hand comes with the instruction", 3);
    }

    [Fact]
    public void Without_a_heard_spectrum_the_lights_change_at_the_musics_tempo()
    {
        var game = _play.Open<Game_DanceFloor>(IdentifyNumbersPlayThroughTests.ModuleId, DanceFloorTemplate.GameId);
        _play.Until(() => game._initialized, "the dance floor starts");
        var beat = game.GetComponentInChildren<DanceFloorBeat>()!;
        var tiles = beat._floorLights.Select(l => l._mainImage!).ToArray();
        var looks = new HashSet<string>();
        var start = beat.Beats;

        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            looks.Add(string.Join(",", tiles.Select(t => t.Color.ToString())));
        }

        // 40 frames of 0.05 s at 120 beats a minute: four beats, and the floor has changed its colours.
        Assert.InRange(beat.Beats - start, 3, 5);
        Assert.True(looks.Count > 1);
        Assert.All(beat._treeLights, l => Assert.Contains(l._mainImage!.Sprite!, l._turnedOnSpritesList));
    }
}
