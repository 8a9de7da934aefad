/*
 * Tests the rules of the candy-sorting game on LetterGamesRig, without the app around it. Some
 * tests change the game's content or settings first; then the game is activated, the rig waits
 * until candies can be dragged, and drops are made through the host's input. Results are read from
 * the game's lists and counters, the rig's callback counts and the sounds playing. The rig belongs
 * to the test object, which xUnit creates anew for each case, so changed content doesn't reach the
 * next one. Activation must come after such changes, because the deal is made from what is there
 * at that moment.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Candies in jars on its own, headless: the deal, how drops are judged, two fingers at once, early drops and short content.</summary>
public sealed class CandiesInJarsRulesTests : IDisposable
{
    private readonly LetterGamesRig _rig = new(RIRTemplates.CandiesInJars);

    /// <summary>
    /// One letter is a capital on purpose of the checks below: the jar keeps "A" as its ID while
    /// its candies carry "a", so matching has to ignore case.
    /// </summary>
    public CandiesInJarsRulesTests() => _rig.Start.requiredLettersList.AddRange(["A", "m", "s"]);

    public void Dispose() => _rig.Dispose();

    private Game_CandlesInJar Game => _rig.Candies;

    /// <summary>
    /// For tests that need the game in play. Tests about the time before that call Activate alone.
    /// </summary>
    private void ActivateAndWait()
    {
        _rig.Activate();
        _rig.Until(_rig.CandiesOpen, "the candies and jars are out");
    }

    [Theory]
    [InlineData(GameType.RIR)]
    [InlineData(GameType.MATH)]
    public void Each_jar_is_dealt_three_to_five_candies_of_its_letter_in_a_look_of_its_own_and_the_last_takes_the_rest(GameType type)
    {
        Game._gameType = type;
        Game._arrayRequiredSymbols = ["A", "m", "s"];
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 60; seed++)
        {
            // A fixed seed for each pass makes the sixty deals the same on every run, so the
            // checks on which deals occur can't fail by chance.
            _rig.World.Random.InitState(seed);
            // The flag outlives a deal, so without the reset one seed's result would influence the
            // next.
            Game._wasMinimalAmountSelected = false;
            Game.AssignValuesToCandies();
            var counts = Game._jarsList.Select(j => j._maxCount).ToArray();
            seen.Add(string.Join(' ', counts));
            Assert.Equal(12, counts.Sum());
            // The last jar is left out because it takes what remains of the twelve and may go
            // outside the range.
            Assert.All(counts[..^1], c => Assert.InRange(c, Game._minAmount, Game._maxAmount));
            if (type == GameType.RIR && counts[0] == Game._minAmount)
            {
                // A jar dealt the fewest makes the next one take the most.
                Assert.Equal(Game._maxAmount, counts[1]);
            }

            Assert.Equal(["A", "m", "s"], Game._jarsList.Select(j => j.ObjID));
            Assert.Equal(["a", "m", "s"], Game._jarsList.Select(j => j._symbolText!.Text.ToLowerInvariant()));
            var looks = new List<Sprite?>();
            foreach (var jar in Game._jarsList)
            {
                // The jar's ID is lower-cased for the comparison because candies carry the small
                // letter, as with "A" and "a".
                var mine = Game._candiesList.Where(c => c.ObjID == jar.ObjID.ToLowerInvariant()).ToList();
                Assert.Equal(jar._maxCount, mine.Count);
                Assert.All(mine, c => Assert.Equal(c.ObjID, c._symbolText!.Text));
                // Within a jar all candies share one sprite; the check after the loop makes sure
                // the three jars' sprites differ.
                Assert.Single(mine.Select(c => c.SR_Renderer!.Sprite).Distinct());
                looks.Add(mine[0].SR_Renderer!.Sprite);
            }

            Assert.Equal(3, looks.Distinct().Count());
        }

        // The RIR deal never gives two jars the fewest; another type may, and its last jar then takes six.
        Assert.Equal(type != GameType.RIR, seen.Contains("3 3 6"));
        // Two jars at five leave 12 - 10 = 2 for the last, fewer than the other jars may get.
        Assert.Contains("5 5 2", seen);
    }

    public static TheoryData<string, int, int> Drops() => new()
    {
        // where the candy is let go, calls of the wrong callback, mistakes counted
        { "its own jar", 0, 0 },
        { "its own jar, within reach of the others too", 0, 0 },
        { "away from every jar", 1, 0 },
        { "a jar of another letter", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_candy_is_right_only_over_its_own_jar_and_only_a_wrong_jar_counts_a_mistake(string where, int wrongRoads, int mistakes)
    {
        // A drag distance of 3.5 puts several jars within reach of the drop, so the candy's own
        // jar has to be picked from among them. It is set before activation.
        if (where.Contains("within reach", StringComparison.Ordinal))
        {
            ((RIRGamesTweaker)Game._tweakerBase!).CandiesInJar.DragCollisionDistance = 3.5f;
        }

        ActivateAndWait();
        var candy = Game._candiesList[0];
        var own = Game.JarOf(candy)!;
        // Dropping onto another candy lets go over the heap, away from the jars. Both rows for a
        // right drop fall through to the candy's own jar.
        Component onto = where switch
        {
            "away from every jar" => Game._candiesList.Last(c => c != candy),
            "a jar of another letter" => Game._jarsList.First(j => j != own),
            _ => own,
        };
        _rig.DragCandy(candy, onto);
        // Only the rows for a right drop expect no wrong callback, so the zero serves as the mark
        // of a right one.
        var right = wrongRoads == 0;

        Assert.Equal(wrongRoads, _rig.WrongRoads);
        // A wrong jar raises _totalMistakesCount only; _mistakesCount stays at zero in every row.
        Assert.Equal(mistakes, Game._totalMistakesCount);
        Assert.Equal(0, Game._mistakesCount);
        // A right drop takes the candy off the list at once, twelve to eleven, while its flight
        // into the jar is still awaited below.
        Assert.Equal(right ? 11 : 12, Game._candiesList.Count);
        Assert.Equal(right ? 1 : 0, own.GetCount());
        Assert.Equal(right ? 1 : 0, _rig.Celebrations);
        Assert.Equal(right, _rig.Playing().Contains("fx_tx_" + own.ObjID.ToLowerInvariant()));
        Assert.Equal(mistakes > 0, ManagerSounds.IsPlaying("fx_wrong7"));
        if (right)
        {
            _rig.Until(() => candy.Transform.Parent == own.Transform, "the candy lands in its jar");
            // The first candy in a jar takes the first of the jar's places.
            Assert.True(Vector3.Distance(candy.Transform.Position, own._objectTransformsList[0].Position) < 0.01f);
        }
        else
        {
            // A wrong drop ends with the candy draggable again and close to its home. The distance
            // allowed is 0.2, not zero.
            _rig.Until(() => candy.SC_ItemInteractable!.IsDragEnabled && candy.Transform.LocalPosition.Length() < 0.2f, "the candy is back home");
        }
    }

    [Fact]
    public void Every_second_wrong_jar_asks_to_try_again_and_shows_the_hint_at_once()
    {
        ActivateAndWait();
        var candy = Game._candiesList[0];
        var wrong = Game._jarsList.First(j => j != Game.JarOf(candy));
        var hand = _rig.Helper.GO_Hand!;
        for (var i = 1; i <= 4; i++)
        {
            _rig.Until(_rig.CandiesOpen, "the candy is home");
            _rig.Host.Step(25);
            _rig.DragCandy(candy, wrong);
            Assert.Equal(i, Game._totalMistakesCount);
            // Drops 2 and 4 ask to try again, drops 1 and 3 don't.
            Assert.Equal(i % 2 == 0, _rig.Playing().Contains("fx_tx_try_again"));
            _rig.Host.Step(2);
            Assert.Equal(i % 2 == 0, hand.ActiveSelf);
            // Silences the prompt of an even drop, which could otherwise still be playing when the
            // next, odd drop is checked for silence.
            foreach (var track in _rig.Sfx.Tracks.ToList())
            {
                track.Cancel();
            }
        }
    }

    [Fact]
    public void A_tapped_jar_says_its_letter_once_the_candies_can_be_sorted()
    {
        _rig.Activate();
        var jar = Game._jarsList[1];
        // Catches the moment when the last candy can already be dragged and the jar has grown, but
        // the game isn't initialized yet. A tap then must stay silent.
        _rig.Until(() => Game._candiesList[^1].SC_ItemInteractable!.IsDragEnabled && jar.Transform.LocalScale.X > 0.99f && !Game._initialized, "the jars jump in", 200);
        _rig.Host.TapOn(jar);
        Assert.DoesNotContain("fx_tx_m", _rig.Playing());

        _rig.Until(_rig.CandiesOpen, "the candies can be sorted");
        _rig.Host.TapOn(jar);
        Assert.Contains("fx_tx_m", _rig.Playing());
        Assert.Equal(0, Game._totalMistakesCount);
    }

    [Fact]
    public void A_shaken_jar_turns_red_and_takes_no_touch_until_it_is_still_again()
    {
        ActivateAndWait();
        var jar = Game._jarsList[0];
        // Read before the shake, so that the colour can be compared once the jar is still.
        var glass = jar._jarFrontRenderer!.Color;
        jar.ShakeJar();
        _rig.Host.Step(2);
        Assert.False(jar._collider2D!.Enabled);
        Assert.Equal(Color.Red, jar._jarFrontRenderer.Color);
        Assert.True(Math.Abs(jar._jarPivotTR!.LocalEulerAngles.Z) > 0.5f, "The jar did not turn.");

        _rig.Host.StepSeconds(0.6f);
        Assert.True(jar._collider2D.Enabled);
        Assert.Equal(glass, jar._jarFrontRenderer.Color);
        // Angles run from 0 to 360, so a jar at rest may read just above 0 or just below 360.
        Assert.True(jar._jarPivotTR.LocalEulerAngles.Z is < 0.01f or > 359.99f);
    }

    [Fact]
    public void Two_candies_held_by_two_fingers_keep_the_drag_sound_until_both_are_let_go()
    {
        ActivateAndWait();
        var first = Game._candiesList.First(c => c.ObjID == "a");
        var second = Game._candiesList.First(c => c.ObjID == "s");
        var firstJar = Game.JarOf(first)!;
        var secondJar = Game.JarOf(second)!;
        var host = _rig.Host;
        // All four screen points are taken before the first press, since the candies move once
        // they are held.
        Vector2 Screen(Component c) => host.ScreenPointOf(c);
        var a = Screen(first);
        var b = Screen(second);
        var toA = Screen(firstJar);
        var toB = Screen(secondJar);
        host.Press(a, 0);
        host.Press(b, 1);
        host.Step();
        // Ten steps, each moving both fingers a tenth of the way, so the two drags really run at
        // the same time.
        for (var f = 1; f <= 10; f++)
        {
            host.Press(Vector2.Lerp(a, toA, f / 10f), 0);
            host.Press(Vector2.Lerp(b, toB, f / 10f), 1);
            host.Step();
        }

        Assert.Equal(2, Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        Assert.True(first.GetIsDragging && second.GetIsDragging);

        host.Release(toA, 0);
        host.Step();
        // One release lowers the count from two to one. The sound depends on that count, so it has
        // to go on for the other finger.
        Assert.Equal(1, Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        Assert.Equal(1, firstJar.GetCount());

        host.Release(toB, 1);
        host.Step();
        Assert.Equal(0, Game._draggingCount);
        // The sound is given a few steps to stop after the last release.
        host.Step(4);
        Assert.False(ManagerSounds.IsPlaying("fx_drag2"));
        Assert.Equal(1, secondJar.GetCount());
        Assert.Equal(10, Game._candiesList.Count);
    }

    [Fact]
    public void A_candy_let_go_before_the_jars_are_in_goes_home_and_is_not_judged()
    {
        _rig.Activate();
        var candy = Game._candiesList[0];
        // The first candy can be dragged before the game is initialized; this test lives in that
        // gap.
        _rig.Until(() => candy.SC_ItemInteractable!.IsDragEnabled, "the first candy can be taken");
        Assert.False(Game._initialized);
        var own = Game.JarOf(candy)!;
        _rig.DragCandy(candy, Game._candiesList[^1]);
        _rig.Host.Step();

        // The same drop during play would call the wrong callback once, as the row for a drop away
        // from every jar shows. Here it must not.
        Assert.Equal(0, _rig.WrongRoads);
        Assert.Equal(0, Game._totalMistakesCount);
        Assert.Equal(0, own.GetCount());
        Assert.Contains(candy, Game._candiesList);
        _rig.Until(() => candy.SC_ItemInteractable!.IsDragEnabled && candy.Transform.LocalPosition.Length() < 0.01f, "the candy is home");
        _rig.Until(() => Game._initialized, "the game takes answers");
        // Playing on to the end shows that the early drop left the candy and its jar usable.
        _rig.PlayCandies();
        Assert.Equal(1, _rig.Completed);
    }

    /// <summary>
    /// Each row pairs a case, used as the key of the switch in the test, with a part of the error
    /// message expected for it.
    /// </summary>
    public static TheoryData<string, string> ShortContent() => new()
    {
        { "two letters for three jars", "test record: 2 letters for 3 jars" },
        { "one candy look for three jars", "test record: 1 candy looks for 3 jars" },
        { "seven candies for twelve", "test record: 12 candies are asked for and 7 are there" },
        { "no letters", "test record: 0 letters for 3 jars" },
        { "a start record of another kind", "is not a letter game's start record" },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Short_content_is_named_once_and_plays_with_what_there_is_to_the_end(string content, string error)
    {
        EducationalGamesStartData start = _rig.Start;
        // Each case spoils one thing before activation: RemoveAt(2) leaves two letters,
        // RemoveRange(1, 2) one sprite, and RemoveRange(7, 5) seven of the twelve candies. The
        // default passes a start record of the base type, which isn't a letter game's.
        switch (content)
        {
            case "two letters for three jars":
                _rig.Start.requiredLettersList.RemoveAt(2);
                break;
            case "one candy look for three jars":
                Game._availableSpritesList.RemoveRange(1, 2);
                break;
            case "seven candies for twelve":
                Game._candiesList.RemoveRange(7, 5);
                break;
            case "no letters":
                _rig.Start.requiredLettersList.Clear();
                break;
            default:
                start = AssetRecord.Create<EducationalGamesStartData>();
                break;
        }

        _rig.Activate(start);
        _rig.Host.Step();
        var errors = _rig.Log.AtLeast(LogSeverity.Error);
        // One error and no more: a shortage mustn't be reported once for every jar or candy it
        // touches.
        Assert.Single(errors);
        Assert.Contains(error, errors[0].Message, StringComparison.Ordinal);
        // With no jars, or a game that has already completed, there is nothing to drag. Completion
        // must still be reported exactly once.
        if (Game._jarsList.Count > 0 && _rig.Completed == 0)
        {
            _rig.PlayCandies();
        }

        Assert.Equal(1, _rig.Completed);
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void The_introduction_is_the_childs_language_and_the_voice_button_replays_it_only_in_play()
    {
        Assert.Equal(RIRTemplates.CandiesPrompt, Game.gameIntroductionAudio!.Name);
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("German"));
        // The property is read again after the switch and gives the clip for the language active
        // at that moment.
        Assert.Equal(RIRTemplates.CandiesPrompt + "_de", Game.gameIntroductionAudio!.Name);
        // The language is set through static calls that reach beyond this test's rig, so English
        // is put back before going on.
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("English"));

        _rig.Activate();
        // Stops the sounds started by activation, so that anything heard afterwards can only come
        // from the button.
        ManagerSounds.StopAllSounds();
        Game.PlayerTapEvent!.Invoke();
        Assert.False(ManagerSounds.IsPlaying(RIRTemplates.CandiesPrompt));
        _rig.Until(_rig.CandiesOpen, "the candies and jars are out");
        ManagerSounds.StopAllSounds();
        Game.PlayerTapEvent!.Invoke();
        Assert.True(ManagerSounds.IsPlaying(RIRTemplates.CandiesPrompt));
    }
}
