/*
 * Taps cards in a small game built on EducationalGamesCommonMethodsBase and reads the outcome from
 * the callback list, the playing sounds, the game's counters and the helper. The constructor sets
 * the correct answer to "True", so a card's id alone decides whether a tap is right. Taps enter
 * through OnClickableClicked; a right one leads to RoundEndSequence, which waits a frame and then
 * calls CheckForGameCompletion. The host has to be stepped between taps for that coroutine, and
 * for the delayed completion, to run.
 */
using System.Collections;
using EducationalGames;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The common-actions and common-methods bases: praise, mistakes, forced hints, the round count and the finish.</summary>
public sealed class CommonActionsTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 0.05f);
    private readonly GameSounds _sounds;
    private readonly CardGame _game;
    private readonly EducationalGamesHelper _helper;
    /// <summary>
    /// Callbacks append here in the order they are raised, so one comparison checks both which were
    /// raised and their order.
    /// </summary>
    private readonly List<string> _events = new();

    public CommonActionsTests()
    {
        // Field initialisers run before this body, so the rig already exists when the sounds and
        // scene objects are made.
        _sounds = new GameSounds();
        _helper = new SceneObject("Helper").AddComponent<EducationalGamesHelper>();
        _game = new SceneObject("Game_Cards").AddComponent<CardGame>();
        _game.SetHelper(_helper);
        _game._correctAnswer = "True";
        _game.onCorrectAction = () => _events.Add("correct");
        _game.onWrongAction = () => _events.Add("wrong");
        _game.onCelebrate = () => _events.Add("celebrate");
        _game.onComplete = () => _events.Add("complete");
        _game.onProgressUpdate = (current, total) => _events.Add($"progress {current}/{total}");
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_first_wrong_tap_only_sounds_wrong_and_the_second_adds_try_again_a_forced_hint_and_the_guide()
    {
        var wrong = Card("False");

        _game.OnClickableClicked(wrong);
        Assert.Equal(["fx_wrong7"], _sounds.Playing());
        Assert.Empty(_events);
        Assert.Empty(_game.Hints);

        // A pooled effect counts as busy half a second past its end.
        _rig.Host.StepSeconds(0.8f);
        Assert.Empty(_sounds.Playing());
        // The total goes from 1 to 2, and an even total brings the "wrong" callback, the try-again
        // voice and a forced hint. The first tap gave the wrong sound alone.
        _game.OnClickableClicked(wrong);
        Assert.Equal(["fx_wrong7", "fx_tx_vuno_try_again"], _sounds.Playing());
        Assert.Equal(["wrong"], _events);
        Assert.Equal([true], _game.Hints);
        Assert.False(_helper.IsHelperDisabled);
        Assert.Equal(2, _game._totalMistakesCount);
        // The base counts mistakes in _totalMistakesCount and leaves _mistakesCount alone, hence 2
        // against 0.
        Assert.Equal(0, _game._mistakesCount);
    }

    [Fact]
    public void The_every_second_mistake_rule_counts_across_rounds()
    {
        var wrong = Card("False");
        _game.OnClickableClicked(wrong);
        // Four frames of 0.05 s, enough for the round's one-frame end sequence to run and report
        // progress.
        _rig.Host.StepSeconds(0.2f);
        _game.OnClickableClicked(Card("True"));
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(["correct", "progress 2/5"], _events);

        // This is the first mistake of the new round but the second in total. It raises "wrong"
        // because the count behind the rule is not reset between rounds.
        _game.OnClickableClicked(wrong);

        Assert.Equal(["correct", "progress 2/5", "wrong"], _events);
    }

    [Fact]
    public void A_right_tap_praises_plays_the_card_and_ends_the_round_with_the_hint_off()
    {
        var right = Card("True");
        // The card gets a position of its own, so the equality below shows that the tap moved the
        // sparkle to it.
        right.Transform.Position = new System.Numerics.Vector3(2f, -1f, 0f);
        var sparkle = new SceneObject("Correct Sparkle");
        sparkle.SetActive(false);
        _game._correctParticle = sparkle.AddComponent<VunoLibs.Components.ItemParticleSystem>();

        _game.OnClickableClicked(right);

        var playing = _sounds.Playing();
        Assert.Equal(3, playing.Count);
        // The success sound and the praise voice are drawn from sets, so the test accepts each
        // member; the order of the three sounds is fixed.
        Assert.Contains(playing[0], new[] { "fx_successhigh5", "fx_successhigh2" });
        Assert.Equal("fx_correct1", playing[1]);
        Assert.Matches("^fx_tx_vuno_success_[1-9]$", playing[2]);
        // No progress entry yet: the end sequence is still waiting for its frame, which the two
        // steps below supply.
        Assert.Equal(["correct"], _events);
        Assert.Equal(1, right.Corrects);
        Assert.True(_game._correctParticle.isOn);
        Assert.Equal(right.Transform.Position, sparkle.Transform.Position);
        Assert.True(_game._isHelperDisabled);
        Assert.True(_helper.IsHelperDisabled);
        Assert.False(_game._enableColliderAfterReset);

        _rig.Host.Step(2);
        Assert.Equal(1, _game._roundsPlayed);
    }

    [Fact]
    public void A_card_shaken_by_a_wrong_tap_takes_taps_again_unless_the_right_card_was_found_meanwhile()
    {
        _game.PrepareRound();
        var first = Card("False");
        _game.OnClickableClicked(first);
        // The wrong tap switches the card's collider off, and the callback handed to ShakeObject
        // switches it on again. EndShake stands for the end of that animation.
        Assert.False(first._answerCollider!.Enabled);
        first.EndShake();
        Assert.True(first._answerCollider.Enabled);

        var second = Card("False");
        // The shake starts before the right card is tapped and ends after it. The collider staying
        // off shows that the callback looks at the round's state when it runs, not when the tap
        // was made.
        _game.OnClickableClicked(second);
        _game.OnClickableClicked(Card("True"));
        second.EndShake();

        Assert.False(second._answerCollider!.Enabled);
    }

    [Fact]
    public void Five_rounds_report_two_to_six_and_the_fifth_finishes_with_praise_and_completes_half_a_second_later()
    {
        // The analytics count belongs to the game: the bases neither raise nor reset it.
        _game._mistakesCount = 4;
        // One mistake is made before the rounds so that _totalMistakesCount has a known value, 1,
        // to compare at the end. Being the first, it raises no "wrong".
        _game.OnClickableClicked(Card("False"));
        _rig.Host.StepSeconds(0.2f);
        _events.Clear();
        for (var round = 0; round < 5; round++)
        {
            _game.OnClickableClicked(Card("True"));
            _rig.Host.StepSeconds(0.2f);
        }

        // Finishing round n reports n + 1, the round about to start. The fifth therefore reports
        // 6/5, and the celebration follows it.
        Assert.Equal(
            ["correct", "progress 2/5", "correct", "progress 3/5", "correct", "progress 4/5", "correct", "progress 5/5", "correct", "progress 6/5", "celebrate"],
            _events);
        var playing = _sounds.Playing();
        Assert.Contains("fx_tx_vuno_well_done", playing);
        Assert.Contains("fx_successhigh2", playing);
        Assert.True(_helper.IsHelperDisabled);

        // The last tap is 0.2 s old here. Its round ends a frame later, at 0.05 s, and completion
        // is due half a second after that, at 0.55 s. At 0.4 s the celebration is still the newest
        // event; the next 0.15 s reach the completion.
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal("celebrate", _events[^1]);
        _rig.Host.StepSeconds(0.15f);
        Assert.Equal("complete", _events[^1]);
        Assert.Single(_events, "complete");
        Assert.Equal(4, _game._mistakesCount);
        Assert.Equal(1, _game._totalMistakesCount);
    }

    [Fact]
    public void Counting_past_the_end_finishes_once_and_a_game_set_to_no_rounds_finishes_at_its_first_round()
    {
        _game._roundsToPlay = 1;
        _game.CheckForGameCompletion();
        // The first call already reaches the single round and finishes. The second goes past the
        // end and must not schedule another completion.
        _game.CheckForGameCompletion();
        _rig.Host.StepSeconds(1f);
        Assert.Single(_events, "complete");

        _events.Clear();
        var empty = new SceneObject("Game_Empty").AddComponent<CardGame>();
        empty._roundsToPlay = 0;
        empty.onComplete = () => _events.Add("complete");
        empty.onProgressUpdate = (_, _) => _events.Add("progress");
        // With zero rounds, PrepareRound itself ends the game, without a tap and without a
        // progress report, and logs the reason.
        empty.PrepareRound();
        _rig.Host.StepSeconds(1f);
        Assert.Equal(["complete"], _events);
        Assert.True(_rig.Log.Contains("has no rounds to play"));
    }

    [Fact]
    public void A_praise_sound_that_still_plays_is_not_started_again()
    {
        _game.CorrectAction();
        var first = _sounds.Playing();
        // Three frames are 0.15 s, short enough that the praise of the first call is still playing
        // when the second comes.
        _rig.Host.Step(3);

        _game.CorrectAction();

        var again = _sounds.Playing();
        Assert.Equal(first.Count(n => n == "fx_correct1"), again.Count(n => n == "fx_correct1"));
        Assert.Single(again, "fx_correct1");
    }

    [Fact]
    public void A_tapped_card_raises_its_click_event_and_answers_with_its_id_and_transform()
    {
        var card = Card("7");
        ItemClickableBase? clicked = null;
        // A plain assignment, so the card holds this one handler in place of an earlier one.
        card.ClickableClickedEvent = c => clicked = c;

        card.OnPointerClick(new PointerEvent(null));

        Assert.Same(card, clicked);
        Assert.Equal("7", card.GetID());
        Assert.Same(card.Transform, card.GetContentTransform());
    }

    /// <summary>
    /// Builds a card as a tap needs it: a collider that the game can switch off and on, and the id
    /// that is compared with the correct answer.
    /// </summary>
    private ShakyCard Card(string id)
    {
        var o = new SceneObject("Card " + id);
        var card = o.AddComponent<ShakyCard>();
        card._answerCollider = o.AddComponent<CircleCollider2D>();
        card.SetID(id);
        return card;
    }

    /// <summary>A card whose shake lasts until the test ends it.</summary>
    private sealed class ShakyCard : ItemClickableBase
    {
        private Action? _afterShake;

        public int Corrects { get; private set; }

        public override void CorrectAction() => Corrects++;

        /// <summary>
        /// Holds the callback back instead of running it, so a test can put other taps between the
        /// start and the end of a shake. A later shake replaces the callback of an earlier one.
        /// </summary>
        public override void ShakeObject(Action? afterShake) => _afterShake = afterShake;

        /// <summary>
        /// Does nothing if the card was not shaken. The callback is kept, so a second call would
        /// run it again.
        /// </summary>
        public void EndShake() => _afterShake?.Invoke();
    }

    /// <summary>A tap game on the base: its round ends one frame after the right card and counts itself.</summary>
    private sealed class CardGame : EducationalGamesCommonMethodsBase
    {
        public List<bool> Hints { get; } = new();

        /// <summary>
        /// Records the request in place of showing a hint, so tests can tell a forced one (true)
        /// from an unforced one.
        /// </summary>
        public override void CallHelper(bool isForced) => Hints.Add(isForced);

        public override IEnumerator RoundEndSequence()
        {
            // Waits one frame, so the round count and progress change on a later step than the tap
            // itself.
            yield return null;
            CheckForGameCompletion();
        }
    }
}
