/*
 * Plays rounds of FixtureSizesGame and checks what Game_SizesBase does with them: the question it
 * draws, its answer to taps, its hints and the finish. PrepareRound deals size words to the items
 * and draws a question, OnObjectClicked stands in for a tap, and stepping the host clock lets
 * shakes, pulses and the end of a round run. The drawn answer varies, so tests look up the right
 * and wrong item through _correctAnswer and repeat draws where both answers matter. The fake
 * tracks count their plays, and the rig's log and audio history show the rest.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The size base on a small fixture game: the question drawn, wrong and right taps, hints and the game's end.</summary>
public sealed class SizesBaseTests : IDisposable
{
    /// <summary>
    /// The rig is a field because its World has to exist before a test can build a game in it.
    /// </summary>
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // count, medium, suffix, the bigger text: what a small draw and what a big draw ask.
    [Theory]
    [InlineData(2, false, false, "Which one is big", "Which one is small?", "small2", "Which one is big?", "big", "big2")]
    [InlineData(2, false, true, "Which one is tall", "Which one is smaller?", "small2", "Which one is taller?", "big", "big2")]
    [InlineData(3, false, true, "Which one is tall", "Which one is smallest?", "small3", "Which one is tallest?", "big", "big3")]
    [InlineData(2, true, false, "Which one is big", "Which one is small?", "small2", "Which one is big?", "medium", "big2")]
    [InlineData(3, true, false, "Which one is big", "Which one is small?", "small3", "Which one is big?", "big", "big3")]
    [InlineData(2, false, false, "Is it big?", "Which one is small?", "small2", "Is it big?", "big", "big2")]
    public void The_question_asks_for_small_or_big_with_its_text_and_its_spoken_form(
        int count, bool medium, bool suffix, string bigger, string smallText, string smallTrack, string bigText, string bigAnswer, string bigTrack)
    {
        var game = SizesFixture.Game(_rig.World, count);
        // With two items and medium in play, the larger item is called medium, so a big draw has
        // medium as its answer. Otherwise a big draw answers big, and a third id is unused when
        // there are just two items.
        game.RoundIds = medium && count == 2 ? [Game_SizesBase.Small, Game_SizesBase.Medium] : [Game_SizesBase.Small, Game_SizesBase.Big, Game_SizesBase.Medium];
        game._includeMedium = medium;
        game._useSuffix = suffix;
        // The bigger text is the stem the question is built from. With the suffix, two items turn
        // tall into taller and three into tallest; without it the words stay plain. A question
        // mark is added unless the text ends in one, as in the last row.
        game._BiggerQuestion = bigger;
        // The number in a track's name is the item count it belongs to. The voice follows the
        // count even where the suffix is off and the written text is the same for two and three.
        game._smallerQuestionSfx = FakeTrack.Make("small2");
        game._smallestQuestionSfx = FakeTrack.Make("small3");
        game._biggerQuestionSfx = FakeTrack.Make("big2");
        game._biggestQuestionSfx = FakeTrack.Make("big3");
        // PrepareRound is not called here, so the round's items and their ids have to be filled in
        // by hand before ChooseQuestion can find a size word to ask for.
        game._roundItems.AddRange(game.Items);
        for (var i = 0; i < game.Items.Count; i++)
        {
            game.Items[i].SetID(game.RoundIds[i]);
        }

        // Forty draws make it all but certain that both answers turn up, which the count of two at
        // the end requires.
        var seen = new HashSet<string?>();
        for (var i = 0; i < 40; i++)
        {
            Assert.True(game.ChooseQuestion(count));
            seen.Add(game._correctAnswer);
            if (game._correctAnswer == Game_SizesBase.Small)
            {
                Assert.Equal((smallText, smallTrack), (game._questionText, game._sfxToPlay!.Name));
            }
            else
            {
                Assert.Equal((bigAnswer, bigText, bigTrack), (game._correctAnswer, game._questionText, game._sfxToPlay!.Name));
            }
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_cat_games_bubble_voice_follows_the_question()
    {
        var game = SizesFixture.Game(_rig.World);
        game.isCatGame = true;
        game._question = new LevelQuestions { LessVoice = FakeTrack.Make("less"), MoreVoice = FakeTrack.Make("more") };
        game._roundItems.AddRange(game.Items);
        game.Items[0].SetID(Game_SizesBase.Small);
        game.Items[1].SetID(Game_SizesBase.Big);

        // A draw may give either word, so the expected voice is worked out from _correctAnswer
        // each time: LessVoice for small and MoreVoice for the rest.
        for (var i = 0; i < 20; i++)
        {
            game.ChooseQuestion(2);
            Assert.Equal(game._correctAnswer == Game_SizesBase.Small ? "less" : "more", game._bubbleAudio!.Name);
        }
    }

    // The ids the round's objects carry, and the answers the question may then draw ("" for a skipped round).
    [Theory]
    [InlineData(false, "big,big", "big")]
    [InlineData(false, "small,small", "small")]
    [InlineData(true, "small,big", "small")]
    [InlineData(true, "medium,big", "medium")]
    [InlineData(false, "medium,large", "")]
    [InlineData(false, ",", "")]
    public void Only_size_words_an_object_answers_to_are_drawn_and_a_round_with_none_is_skipped(bool medium, string ids, string answers)
    {
        var game = SizesFixture.Game(_rig.World);
        game._includeMedium = medium;
        // A lone comma splits into two empty ids, which gives a round whose items carry no size
        // word at all.
        game.RoundIds = [.. ids.Split(',')];
        // Empty entries are dropped, so an empty answers text becomes an empty set, and that marks
        // the rows where the round is skipped. In the row with small and big and medium switched
        // on, big is not expected, because with two items the bigger word asked for is medium.
        var expected = answers.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        for (var i = 0; i < 20; i++)
        {
            game.PrepareRound();
            if (expected.Count == 0)
            {
                // The last entry of Chosen is the result of this PrepareRound. A skipped round
                // must also leave no answer, text or voice behind, or the game would go on asking
                // the question of the round before.
                Assert.False(game.Chosen[^1]);
                Assert.Null(game._correctAnswer);
                Assert.Null(game._sfxToPlay);
                Assert.Equal(string.Empty, game._questionText);
            }
            else
            {
                Assert.True(game.Chosen[^1]);
                Assert.Contains(game._correctAnswer!, expected);
            }
        }

        // One log entry is expected for each of the 20 skipped rounds, and none where a question
        // was drawn.
        Assert.Equal(expected.Count == 0 ? 20 : 0, _rig.Log.Entries.Count(e => e.Message.Contains("it is skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_second_wrong_tap_of_the_game_says_try_again_forces_the_hint_and_tells_the_lobby()
    {
        var game = SizesFixture.Game(_rig.World);
        var wrongTrack = FakeTrack.Make("wrong");
        game._wrongTrack = wrongTrack;
        var roads = 0;
        game.onWrongAction = () => roads++;
        game.PrepareRound();
        var wrong = game.Items.First(i => i.GetID() != game._correctAnswer);

        var seen = new List<(int Tracks, int Roads, int Forced)>();
        for (var tap = 0; tap < 3; tap++)
        {
            game.OnObjectClicked(wrong);
            // The wait outlasts the shake, so every tap meets an object that has come to rest.
            _rig.Host.StepSeconds(0.7f);
            seen.Add((wrongTrack.Plays, roads, game.ForcedHints));
        }

        // The first tap just plays the wrong sound, the second also calls onWrongAction and forces
        // a hint, and the third is odd again and adds nothing but its sound.
        Assert.Equal([(1, 0, 0), (2, 1, 1), (3, 1, 1)], seen);
        Assert.Equal(1, _rig.Started("fx_tx_vuno_try_again"));
        Assert.Equal((3, 3), (game._mistakesCount, game._totalMistakesCount));
    }

    [Fact]
    public void A_shaken_wrong_object_is_red_and_untappable_for_its_shake_and_stays_off_after_a_right_answer_meanwhile()
    {
        var game = SizesFixture.Game(_rig.World);
        game.PrepareRound();
        var wrong = game.Items.First(i => i.GetID() != game._correctAnswer);
        var right = game.Items.First(i => i.GetID() == game._correctAnswer);
        // Green is a colour the fixture does not use, so finding it after the shake proves that
        // the object's own colour was put back.
        wrong._objectRenderer!.Color = Color.Green;

        game.OnObjectClicked(wrong);
        Assert.False(wrong._objectCollider!.Enabled);
        Assert.Equal(Color.Red, wrong._objectRenderer.Color);
        // The shake ends between 0.5 and 0.65 seconds: the collider is still off at the first
        // check, and on again with colour and angle restored at the second.
        _rig.Host.StepSeconds(0.5f);
        Assert.False(wrong._objectCollider.Enabled);
        _rig.Host.StepSeconds(0.15f);
        Assert.True(wrong._objectCollider.Enabled);
        Assert.Equal(Color.Green, wrong._objectRenderer.Color);
        Assert.Equal(0f, wrong._contentPivotGO!.Transform.LocalEulerAngles.Z, 2);

        game.OnObjectClicked(wrong);
        _rig.Host.StepSeconds(0.2f);
        // The right answer falls 0.2 seconds into the second shake. The end of that shake must not
        // turn the collider back on, or the object could be tapped in a round that is already won.
        game.OnObjectClicked(right);
        // This runs past the end of the shake but stops short of the fixture's one second round
        // end, so the same round is still being checked.
        _rig.Host.StepSeconds(0.8f);
        Assert.False(wrong._objectCollider.Enabled);
        Assert.Equal(1, game.RoundEnds);
    }

    [Fact]
    public void A_right_tap_praises_pulses_the_object_ends_the_round_and_stops_the_voice_button_repeating()
    {
        var game = SizesFixture.Game(_rig.World);
        var corrects = 0;
        game.onCorrectAction = () => corrects++;
        game.Activate(null);
        game.PrepareRound();
        // The fake voice is set after PrepareRound because drawing a question sets _sfxToPlay too.
        game._sfxToPlay = FakeTrack.Make("question");
        game.PlayRoundStartSfx();
        Assert.True(game._initialized && game._isFinishedSfx);
        game.PlayerTapEvent!();
        // One play comes from PlayRoundStartSfx and the second from the tap on the voice button.
        Assert.Equal(2, ((FakeTrack)game._sfxToPlay).Plays);

        var right = game.Items.First(i => i.GetID() == game._correctAnswer);
        // The track is held in a local because the next round is prepared during the waits below
        // and draws its own _sfxToPlay.
        var question = game._sfxToPlay;
        game.OnObjectClicked(right);
        _rig.Host.StepSeconds(0.35f);
        // The pulse is caught while the object is enlarged; by 1.55 seconds it has to be back at
        // its normal size.
        Assert.True(right.Transform.LocalScale.X > 1.05f);
        _rig.Host.StepSeconds(1.2f);

        Assert.Equal(1f, right.Transform.LocalScale.X, 3);
        Assert.Equal(1, corrects);
        Assert.Equal(1, _rig.Started(Game_SizesBase.SuccessSound));
        Assert.Contains(_rig.Audio.History, h => h.StartsWith("start " + Game_SizesBase.PraisePrefix, StringComparison.Ordinal));
        game.PlayerTapEvent!();
        // The count is still 2, so the button has stopped replaying the question since the right
        // answer.
        Assert.Equal(2, ((FakeTrack)question).Plays);
        Assert.Equal(1, game.RoundEnds);
    }

    [Fact]
    public void The_idle_hint_starts_by_itself_only_in_the_first_round_and_points_at_the_right_object()
    {
        var game = SizesFixture.Game(_rig.World);
        var progress = new List<(int, int)>();
        game.onProgressUpdate = (c, t) => progress.Add((c, t));
        game.PrepareRound();
        game.StartHelper();
        Assert.False(game._helper!.IsHelperDisabled);
        // The hint waits for at most maxTimer seconds of idling, and the extra half second gives
        // the hand time to appear.
        _rig.Host.StepSeconds(game._helper.maxTimer + 0.5f);
        var right = game.Items.First(i => i.GetID() == game._correctAnswer);
        Assert.True(game._helper.GO_Hand!.ActiveInHierarchy);
        // The items stand 4 units apart, so a hand within 1 unit of the right one cannot be
        // pointing at the other.
        Assert.InRange(Vector3.Distance(right.GetContentTransform().Position, game._helper.GO_Hand.Transform.Position), 0f, 1f);

        game._helper.DisableHelper();
        game.OnObjectClicked(right);
        // The wait covers the end of the round and the start of the next, after which
        // _isFirstRound is false and StartHelper leaves the helper disabled.
        _rig.Host.StepSeconds(2.5f);
        Assert.False(game._isFirstRound);
        game.StartHelper();
        Assert.True(game._helper.IsHelperDisabled);
        // Progress is reported as the number of the round being started and the total, which is 8
        // unless a test changes _roundsToPlay.
        Assert.Equal([(1, 8), (2, 8)], progress);
    }

    [Fact]
    public void The_last_round_celebrates_completes_and_then_clears_the_question()
    {
        var game = SizesFixture.Game(_rig.World);
        game._roundsToPlay = 2;
        var events = new List<string>();
        var progress = new List<(int, int)>();
        game.onProgressUpdate = (c, t) => progress.Add((c, t));
        game.onCelebrate = () => events.Add("celebrate");
        // The text is read inside the callback, which shows that the question is still there when
        // onComplete runs and is cleared afterwards.
        game.onComplete = () => events.Add("complete " + game._questionText);
        game.Activate(null);
        for (var round = 0; round < 2; round++)
        {
            // The first round alone is prepared by hand; the fixture prepares the second when the
            // first one ends.
            if (round == 0)
            {
                game.PrepareRound();
            }

            game._sfxToPlay = FakeTrack.Make("question");
            game.PlayRoundStartSfx();
            game.OnObjectClicked(game.Items.First(i => i.GetID() == game._correctAnswer));
            // This is longer than the one second round end, so the next step has begun: the second
            // round after the first pass, and the finish after the second.
            _rig.Host.StepSeconds(1.2f);
        }

        Assert.Equal(["celebrate"], events);
        // The finish reports one more than the total, 3 of 2, after the two rounds have reported
        // themselves.
        Assert.Equal([(1, 2), (2, 2), (3, 2)], progress);
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal("celebrate", events[0]);
        Assert.StartsWith("complete Which one is", events[1], StringComparison.Ordinal);
        Assert.Equal((null, string.Empty, string.Empty), (game._sfxToPlay, game._questionText, game._questionTerm));
        Assert.Equal(1, _rig.Started(Game_SizesBase.WellDoneSound));
    }

    [Theory]
    [InlineData(2, false, "", "")]
    [InlineData(2, true, "SIZES_SMALL_ER", "SIZES_BIG_ER")]
    [InlineData(3, true, "SIZES_SMALL_EST", "SIZES_BIG_EST")]
    public void The_bubble_gets_the_question_text_in_its_colour_with_the_term_of_the_drawn_text(int count, bool withTerms, string smallTerm, string bigTerm)
    {
        var game = SizesFixture.Game(_rig.World, count);
        // The third id is used by the rows with three items and ignored by those with two.
        game.RoundIds = [Game_SizesBase.Small, Game_SizesBase.Big, Game_SizesBase.Big];
        game._useSuffix = withTerms;
        if (withTerms)
        {
            // The terms are given without an ending. As with the text, two items add _ER and three
            // add _EST, so SIZES_BIG becomes SIZES_BIG_EST for three. The row without terms
            // expects an empty term.
            game.SetQuestionValues("Which one is tall", "Which one is small", "SIZES_BIG", "SIZES_SMALL");
        }

        VunoQuestion? shown = null;
        game.onQuestionUpdated = q => shown = q;
        for (var i = 0; i < 10; i++)
        {
            game.PrepareRound();
            game.ShowQuestion();
            Assert.Equal((VUNO_QUESTION_TYPE.Text, game._questionText), (shown!.type, shown.textValue));
            Assert.Equal(game._correctAnswer == Game_SizesBase.Small ? smallTerm : bigTerm, shown.textTerm);
        }

        Assert.True(Color.TryParseHtml("#ffd800", out var yellow));
        Assert.Equal(yellow, shown!.textColor);
    }

    [Fact]
    public void Size_records_copy_deeply_so_a_game_can_empty_its_copy()
    {
        var start = AssetRecord.Create<SizeGamesHeightData>();
        start.SizeGamesPairsList.Add(new SizeGamesPairs
        {
            Round = 3,
            PairType = SizeGamesPairs.FoodPairType,
            SizePairsDataList = [new SizeGamesPairsData { AnimalHeightValue = "small", AnimalScaleMultiplier = 0.5f, SpriteOffset = new Vector2(1f, 2f) }, new SizeGamesPairsData { AnimalHeightValue = "big" }],
        });

        var copy = start.GetCopy();
        // Removing the first entry moves the second to index 0, so the next line changes the
        // copy's big entry. The original must keep both entries and the word big, which fails if
        // either the list or its entries are shared.
        copy[0].SizePairsDataList.RemoveAt(0);
        copy[0].SizePairsDataList[0].AnimalHeightValue = "medium";

        Assert.Equal((3, "food"), (copy[0].Round, copy[0].PairType));
        Assert.Equal(2, start.SizeGamesPairsList[0].SizePairsDataList.Count);
        Assert.Equal("big", start.SizeGamesPairsList[0].SizePairsDataList[1].AnimalHeightValue);
        // A single entry copied by itself must carry its scale, offset and size word along.
        var first = start.SizeGamesPairsList[0].SizePairsDataList[0].Copy();
        Assert.Equal((0.5f, new Vector2(1f, 2f), "small"), (first.AnimalScaleMultiplier, first.SpriteOffset, first.AnimalHeightValue));
    }
}
