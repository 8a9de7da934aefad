/*
 * Exercises the popup service through a rig that holds the service, its collection, its loader, a
 * captured log and a journal of popup hooks and service events in call order. A test typically
 * starts an open or a load, drives its task with the rig, then compares the journal and the errors
 * with exact text, so both wording and order are checked. Many tests clear the journal after their
 * setup so that only the step in question is left in it. xUnit creates a new instance, and so a
 * new rig, for each test, which keeps changed collections and failed loads from leaking between
 * tests.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

public sealed class AsyncPopupServiceTests : IDisposable
{
    /// <summary>
    /// Start of the messages that name one popup, matched to the letter: Prefix + "SecondPopup is
    /// not open" is a whole log line. Messages that begin with "AsyncPopupService:" do not use it
    /// and are written out in full.
    /// </summary>
    private const string Prefix = "PopupService: PopupAsset ";
    private readonly PopupServiceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_open_loads_makes_the_popup_hidden_and_runs_create_initialize_open_then_the_open_event()
    {
        var open = _rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby"));
        // Checked before the task is driven, so the notice has to be logged within the OpenPopup
        // call itself, not once the load has finished.
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Info && e.Message == "<color=green>" + Prefix + "SecondPopup is not loaded, loading it now</color>");
        _rig.Run(open);

        Assert.Equal(["SecondPopup OnCreate", "SecondPopup Initialize", "SecondPopup Open lobby", "SecondPopup opened lobby"], _rig.Journal);
        var popup = _rig.Popup<SecondPopup>();
        Assert.Same(_rig.Parent, popup.Transform.Parent);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(_rig.Service.IsPopupOpen<SecondPopup>());
        Assert.True(_rig.Service.IsAnyPopupOpen());
        // Index 1 is the entry of SecondPopup. Other tests here rely on the same position, so
        // reordering the collection of the rig would make them look at another popup.
        Assert.Equal(LoadState.Successful, _rig.Loader.GetLoadState(_rig.Collection.PopupAssets[1].PopupTemplateReference!));
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Opening_again_after_a_close_reuses_the_popup_without_create_initialize_or_a_load()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        var popup = _rig.Popup<SecondPopup>();
        _rig.Service.ClosePopup<SecondPopup>();
        _rig.Journal.Clear();

        var again = _rig.Service.OpenPopup<SecondPopup>(new PopupContext("settings"));

        // Nothing to load: the whole open happens within the call.
        Assert.True(again.IsCompleted);
        Assert.Equal(["SecondPopup Open settings", "SecondPopup opened settings"], _rig.Journal);
        Assert.Same(popup, _rig.Popup<SecondPopup>());
        Assert.Equal("settings", _rig.Service.GetContext<SecondPopup>()!.SourceName);
        // A closed popup stays under the parent as an inactive object, so inactive ones are
        // searched too; otherwise a hidden duplicate would go unnoticed.
        Assert.Single(_rig.Parent.SceneObject.GetComponentsInChildren<SecondPopup>(includeInactive: true));
    }

    [Fact]
    public void A_second_open_of_an_open_popup_is_refused_with_its_error_and_the_first_showing_goes_on()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        _rig.Journal.Clear();

        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("again")));

        Assert.Empty(_rig.Journal);
        Assert.Equal([Prefix + "SecondPopup is already open"], _rig.Errors);
        // The refused call must not overwrite the stored context: the source name is still "lobby"
        // from the first open, not "again".
        Assert.Equal("lobby", _rig.Service.GetContext<SecondPopup>()!.SourceName);
        Assert.True(_rig.Service.IsPopupOpen<SecondPopup>());
    }

    [Fact]
    public void Two_popups_are_open_in_opening_order_and_closing_them_all_closes_in_that_order_without_hooks_or_events()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("a")));
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(new PopupContext("b")));
        Assert.Equal([typeof(SecondPopup), typeof(FirstPopup)], _rig.Service.OpenPopups.Select(r => r.Type));
        _rig.Journal.Clear();

        _rig.Service.CloseAllOpenPopup();

        // Closing in bulk runs Close alone. OnBeginClose and the two close events leave no entry,
        // so code that listens for those events is not told about popups closed this way.
        Assert.Equal(["SecondPopup Close", "FirstPopup Close"], _rig.Journal);
        Assert.False(_rig.Service.IsAnyPopupOpen());
        Assert.False(_rig.Popup<FirstPopup>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_all_but_one_closes_the_others_oldest_first_and_leaves_that_one_open()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("a")));
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(new PopupContext("b")));
        _rig.Run(_rig.Service.OpenPopup<PayloadPopup>(new PopupContext("c")));
        _rig.Journal.Clear();

        // The popup that stays was opened second of three, so the others lie on both sides of it,
        // and they must still close in opening order.
        _rig.Service.CloseAllPopupExcept<FirstPopup>();

        Assert.Equal(["SecondPopup Close", "PayloadPopup Close"], _rig.Journal);
        Assert.Equal([typeof(FirstPopup)], _rig.Service.OpenPopups.Select(r => r.Type));
    }

    [Fact]
    public void The_close_button_path_runs_begin_close_before_event_close_closed_event_with_one_context_and_action()
    {
        // With the closing animation off, the whole sequence finishes inside RequestClose, which
        // is why the journal is compared below without stepping a frame.
        var context = new PopupContext("lobby", animateOnClose: false);
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(context));
        _rig.Journal.Clear();
        var seen = new List<PopupContext?>();
        _rig.Service.OnBeforePopupClosedEvent += (_, c, _) => seen.Add(c);
        _rig.Service.PopupClosedEvent += (_, c, _) => seen.Add(c);

        _rig.Popup<SecondPopup>().RequestClose(PopupCloseAction.CloseButtonClick);

        Assert.Equal(
            ["SecondPopup OnBeginClose CloseButtonClick", "SecondPopup before closed CloseButtonClick lobby", "SecondPopup Close", "SecondPopup closed CloseButtonClick lobby"],
            _rig.Journal);
        // Compares by reference: both events must pass on the very object given at open, not an
        // equal copy. An empty list would pass this check as well, but the journal above already
        // shows that both events were raised.
        Assert.All(seen, c => Assert.Same(context, c));
        Assert.False(_rig.Service.IsPopupOpen<SecondPopup>());
    }

    [Fact]
    public void Without_close_animation_the_close_finishes_at_once_and_exactly_once()
    {
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(new PopupContext("lobby", animateOnClose: false)));
        // Lets an opening animation run out first, so that the scale read at the end reflects the
        // close alone.
        _rig.Host.Step(20);
        var content = _rig.Popup<FirstPopup>().PopupData.ContentPanel!;
        _rig.Journal.Clear();

        _rig.Service.ClosePopup<FirstPopup>();
        // These extra frames give a late or repeated close the time to appear; the journal must
        // still hold just its four entries.
        _rig.Host.Step(20);

        Assert.Equal(["FirstPopup OnBeginClose SystemActivated", "FirstPopup before closed SystemActivated lobby", "FirstPopup Close", "FirstPopup closed SystemActivated lobby"], _rig.Journal);
        Assert.Equal(Vector3.One, content.LocalScale);
    }

    [Fact]
    public void With_close_animation_the_popup_counts_as_closed_at_once_but_close_and_its_event_wait_for_the_animation()
    {
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(new PopupContext("lobby")));
        _rig.Host.Step(20);
        var content = _rig.Popup<FirstPopup>().PopupData.ContentPanel!;
        _rig.Journal.Clear();

        _rig.Service.ClosePopup<FirstPopup>();

        // The open state flips as soon as the close begins, while the content panel is still
        // shrinking on screen. Code that needs the popup to be gone has to wait for the closed
        // event rather than ask IsPopupOpen.
        Assert.False(_rig.Service.IsPopupOpen<FirstPopup>());
        Assert.False(_rig.Service.IsAnyPopupOpen());
        Assert.Equal(["FirstPopup OnBeginClose SystemActivated", "FirstPopup before closed SystemActivated lobby"], _rig.Journal);
        _rig.Host.Step(3);
        Assert.DoesNotContain("FirstPopup Close", _rig.Journal);
        // Three frames in, the scale lies strictly between one and zero, which shows that the
        // animation is under way and neither skipped nor finished.
        Assert.InRange(content.LocalScale.X, 0.01f, 0.99f);

        // Two entries were written when the close began, and the end of the animation adds Close
        // and the closed event, making four. The frame limit turns an animation that never ends
        // into a failed test.
        Assert.True(_rig.Host.Until(() => _rig.Journal.Count == 4, maxFrames: 20));
        Assert.Equal(["FirstPopup Close", "FirstPopup closed SystemActivated lobby"], _rig.Journal.Skip(2));
        Assert.Equal(0f, content.LocalScale.X);
        // Steps on after the end to catch a completion that fires twice, which would raise the
        // count above four.
        _rig.Host.Step(20);
        Assert.Equal(4, _rig.Journal.Count);
    }

    [Fact]
    public void The_empty_context_opens_without_animation_and_closes_with_it()
    {
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(PopupContext.Empty));
        var content = _rig.Popup<FirstPopup>().PopupData.ContentPanel!;
        _rig.Host.Step();
        // One frame after the open the panel is already at full size; an opening animation would
        // still have it at another scale.
        Assert.Equal(Vector3.One, content.LocalScale);

        _rig.Service.ClosePopup<FirstPopup>();
        _rig.Host.Step(2);
        Assert.InRange(content.LocalScale.X, 0.01f, 0.99f);
    }

    [Fact]
    public void A_missing_context_opens_without_animation_and_closes_at_once_each_with_a_warning()
    {
        _rig.Run(_rig.Service.OpenPopup<FirstPopup>(null));
        _rig.Journal.Clear();
        _rig.Service.ClosePopup<FirstPopup>();

        // With no context there is no source name to print, so the two event entries end in a
        // blank. All four steps are present without a frame being stepped, so the close did not
        // wait for an animation.
        Assert.Equal(["FirstPopup OnBeginClose SystemActivated", "FirstPopup before closed SystemActivated ", "FirstPopup Close", "FirstPopup closed SystemActivated "], _rig.Journal);
        Assert.Equal(
            ["PopupService: PopupContext is null, please set it before opening the popup", "PopupService: PopupContext is null, please set it before closing the popup"],
            _rig.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void Popups_on_the_ignore_list_do_not_count_as_open()
    {
        // Includes an asset that is already in the collection again, this time with the flag. The
        // flag affects only the question whether any popup is open; asking for SecondPopup by type
        // still answers true.
        _rig.Collection.Include(_rig.Collection.PopupAssets[1], ignoreInOpenPopupCount: true);
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("loader")));

        Assert.True(_rig.Service.IsPopupOpen<SecondPopup>());
        Assert.False(_rig.Service.IsAnyPopupOpen());
    }

    [Fact]
    public void Contexts_and_popups_are_read_without_loading_anything()
    {
        // Asking for a popup that was never loaded yields a context named "empty" and logs an
        // error, rather than returning null. Each of the first three reads adds one error, in the
        // order listed below, while IsPopupLoaded adds none.
        Assert.Equal("empty", _rig.Service.GetContext<SecondPopup>()!.SourceName);
        Assert.Null(TaskAssert.Done(_rig.Service.GetPopup<SecondPopup>()));
        Assert.Null(TaskAssert.Done(_rig.Service.GetPopup(null)));
        Assert.False(_rig.Service.IsPopupLoaded<SecondPopup>());
        Assert.Equal(
            [Prefix + "SecondPopup has not been loaded", "AsyncPopupService: PopupAsset SecondPopup has not been loaded, Make sure to load the popup before getting it", "AsyncPopupService: PopupType is null"],
            _rig.Errors);

        _rig.Run(_rig.Service.LoadPopup<SecondPopup>());
        Assert.True(_rig.Service.IsPopupLoaded<SecondPopup>());
        // Once loaded but not yet opened, the popup has a null context, unlike the "empty" one
        // given before the load. Callers have to be ready for both.
        Assert.Null(_rig.Service.GetContext<SecondPopup>());
        Assert.False(_rig.Popup<SecondPopup>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_missing_from_the_collection_is_neither_loaded_nor_opened()
    {
        _rig.Run(_rig.Service.OpenPopup<UnlistedPopup>(new PopupContext("lobby")));
        _rig.Service.UnloadPopup<UnlistedPopup>();

        // The open accounts for the first two errors: the load finds no entry in the collection,
        // and the open then finds no popup to show. The third comes from the unload.
        Assert.Equal([Prefix + "UnlistedPopup does not exist in PopupCollection", Prefix + "UnlistedPopup has not been loaded", Prefix + "UnlistedPopup has not been loaded"], _rig.Errors);
        Assert.Empty(_rig.Journal);
    }

    [Fact]
    public void Unloading_destroys_the_popup_releases_its_template_and_forgets_it_so_it_can_open_again()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        var first = _rig.Popup<SecondPopup>();
        var reference = _rig.Collection.PopupAssets[1].PopupTemplateReference!;
        _rig.Service.ClosePopup<SecondPopup>();

        _rig.Service.UnloadPopup<SecondPopup>();
        _rig.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.False(_rig.Service.IsPopupLoaded<SecondPopup>());
        Assert.Equal(LoadState.NotLoaded, _rig.Loader.GetLoadState(reference));
        Assert.DoesNotContain(typeof(SecondPopup), _rig.Service.RequestedPopups);

        _rig.Journal.Clear();
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("again")));
        // OnCreate and Initialize run again here, whereas reopening after a plain close skips
        // them: unloading discards the instance, closing keeps it.
        Assert.Equal(["SecondPopup OnCreate", "SecondPopup Initialize", "SecondPopup Open again", "SecondPopup opened again"], _rig.Journal);
        Assert.NotSame(first, _rig.Popup<SecondPopup>());
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void Unloading_an_open_popup_leaves_nothing_counted_as_open()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));

        // Unloads with no close before it, so the unload itself has to take the popup off the open
        // list; otherwise IsAnyPopupOpen would go on reporting a destroyed popup.
        _rig.Service.UnloadPopup<SecondPopup>();

        Assert.False(_rig.Service.IsPopupOpen<SecondPopup>());
        Assert.False(_rig.Service.IsAnyPopupOpen());
    }

    [Fact]
    public void A_template_that_fails_to_load_refuses_later_opens_until_unloaded_and_then_loads_again()
    {
        // Lists the popup in the collection but registers no template for it, so the lookup
        // succeeds and the load behind it fails.
        _rig.Add<LatePopup>(animated: false, register: false);
        _rig.Run(_rig.Service.OpenPopup<LatePopup>(new PopupContext("lobby")));
        var full = typeof(LatePopup).FullName;
        // Keeps only the messages of the service, as other code may log the failed load too. Load
        // errors carry the full type name and open errors the short one, hence the two spellings.
        Assert.Equal([Prefix + full + " failed to load", Prefix + "LatePopup has not been loaded"], _rig.Errors.Where(e => e.StartsWith(Prefix, StringComparison.Ordinal)));

        _rig.RegisterTemplate<LatePopup>(animated: false);
        // Remembers how long the log is now, so that ErrorsSince returns only what the next open
        // reports.
        var mark = _rig.Log.Entries.Count;
        _rig.Run(_rig.Service.OpenPopup<LatePopup>(new PopupContext("lobby")));
        // The template exists by now, yet the open is still refused: the failed request is
        // remembered and is not retried until UnloadPopup clears it.
        Assert.Equal([Prefix + full + " is already loading or has already been loaded", Prefix + "LatePopup has not been loaded"], _rig.ErrorsSince(mark));

        _rig.Service.UnloadPopup<LatePopup>();
        mark = _rig.Log.Entries.Count;
        _rig.Run(_rig.Service.OpenPopup<LatePopup>(new PopupContext("lobby")));
        Assert.True(_rig.Service.IsPopupOpen<LatePopup>());
        Assert.Empty(_rig.ErrorsSince(mark));
    }

    [Fact]
    public void A_template_without_a_popup_component_is_reported_and_later_loads_are_refused()
    {
        // The template holds a Label and no popup, so loading it succeeds and the search for the
        // component fails afterwards.
        _rig.World.Assets.Templates.Register("Popups/BarePopup", root => root.AddComponent<Label>(), ui: true);
        _rig.World.Assets.Catalogue.RegisterPath(nameof(BarePopup), "Popups/BarePopup");
        _rig.Collection.Include(PopupAsset.For(typeof(BarePopup), nameof(BarePopup)));
        var full = typeof(BarePopup).FullName;

        _rig.Run(_rig.Service.OpenPopup<BarePopup>(new PopupContext("lobby")));
        _rig.Run(_rig.Service.LoadPopup<BarePopup>());

        // The first two errors belong to the open. The third belongs to the separate load, which
        // is refused because the earlier request still counts even though it produced no popup.
        Assert.Equal(
            [
                Prefix + $"{full} does not have a component of type {full}",
                Prefix + "BarePopup has not been loaded",
                Prefix + full + " is already loading or has already been loaded",
            ],
            _rig.Errors);
        // The object made from the faulty template is still under the parent after the error; the
        // failure does not remove it.
        Assert.NotNull(_rig.Parent.SceneObject.GetComponentInChildren<Label>(includeInactive: true));
    }

    [Fact]
    public void Two_opens_of_an_unloaded_popup_started_together_open_it_once()
    {
        var first = _rig.Service.OpenPopup<SecondPopup>(new PopupContext("a"));
        // Started before any frame has passed, while the first load is still pending. The second
        // call does not join that load: it is refused, finds nothing loaded and gives up, so
        // context "b" is never shown.
        var second = _rig.Service.OpenPopup<SecondPopup>(new PopupContext("b"));
        _rig.Run(first);
        _rig.Run(second);

        var full = typeof(SecondPopup).FullName;
        Assert.Equal([Prefix + full + " is already loading or has already been loaded", Prefix + "SecondPopup has not been loaded"], _rig.Errors);
        Assert.Equal(["SecondPopup OnCreate", "SecondPopup Initialize", "SecondPopup Open a", "SecondPopup opened a"], _rig.Journal);
    }

    [Fact]
    public void A_payload_reaches_a_popup_that_takes_it_and_one_that_does_not_is_refused()
    {
        _rig.Run(_rig.Service.OpenPopup<PayloadPopup, string>(new PopupContext("lobby"), "a star"));
        Assert.Equal(["PayloadPopup OnCreate", "PayloadPopup Initialize", "PayloadPopup Open lobby with a star", "PayloadPopup opened lobby"], _rig.Journal);

        // The payload is an int, so the error asks for IPopup<Int32>: the required interface
        // follows from the payload type. The popup is not opened without its payload.
        _rig.Run(_rig.Service.OpenPopup(typeof(SecondPopup), new PopupContext("lobby"), 7));
        Assert.Equal([Prefix + "SecondPopup does not implement IPopup<Int32>"], _rig.Errors);
        Assert.False(_rig.Service.IsPopupOpen<SecondPopup>());
    }

    [Fact]
    public void A_failing_set_up_is_logged_as_an_open_error_and_tried_again_at_the_next_open()
    {
        // Loading runs OnCreate but not Initialize, which leaves room to arm one failure on the
        // instance before its first open.
        _rig.Run(_rig.Service.LoadPopup<SecondPopup>());
        _rig.Popup<SecondPopup>().InitializeFailures = 1;
        _rig.Journal.Clear();

        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        var error = Assert.Single(_rig.Errors);
        Assert.StartsWith("PopupService: Error while opening popup SecondPopup with error System.InvalidOperationException: set-up broke", error, StringComparison.Ordinal);
        Assert.False(_rig.Service.IsPopupOpen<SecondPopup>());

        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        // The first Initialize entry is the attempt that threw and the second is the retry. A
        // failed set-up is therefore not counted as done, and Open runs only after one has
        // succeeded.
        Assert.Equal(["SecondPopup Initialize", "SecondPopup Initialize", "SecondPopup Open lobby", "SecondPopup opened lobby"], _rig.Journal);
    }

    [Fact]
    public void Closing_what_is_not_open_or_not_loaded_says_so_and_does_nothing_else()
    {
        _rig.Service.ClosePopup<SecondPopup>();
        _rig.Run(_rig.Service.LoadPopup<SecondPopup>());
        _rig.Service.ClosePopup<SecondPopup>();

        // The two closes are reported at different levels: before the load it is an error, and
        // after the load, with the popup closed, only a warning.
        Assert.Equal([Prefix + "SecondPopup has not been loaded"], _rig.Errors);
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == Prefix + "SecondPopup is not open");
        Assert.Equal(["SecondPopup OnCreate"], _rig.Journal);
    }

    [Fact]
    public void Loading_or_creating_twice_gives_the_popup_already_made_with_a_warning()
    {
        _rig.Run(_rig.Service.LoadPopup<SecondPopup>());
        var popup = _rig.Popup<SecondPopup>();
        var again = _rig.Service.LoadPopup<SecondPopup>();
        var template = _rig.World.Assets.Templates.Find("Popups/SecondPopup")!;

        Assert.Same(popup, TaskAssert.Done(again));
        // The name "second" turns up only in the warning. The type already has an instance, so
        // that one is returned and no new object is made from the template.
        Assert.Same(popup, _rig.Service.CreatePopupFromTemplate<SecondPopup>(template, "second"));
        Assert.Equal(
            [Prefix + "SecondPopup has already been loaded", Prefix + "second has already been created"],
            _rig.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_popup_made_from_a_caller_template_opens_but_its_unload_keeps_the_template_as_it_is_not_listed()
    {
        var template = _rig.World.Assets.Templates.Register("Popups/Unlisted", root => root.AddComponent<UnlistedPopup>().Journal = _rig.Journal, ui: true);

        // Creating the popup directly gets round the collection, so the open that follows finds an
        // instance and needs no entry. Only the unload looks for one, which is why it alone logs
        // an error.
        var made = _rig.Service.CreatePopupFromTemplate<UnlistedPopup>(template, "unlisted");
        _rig.Run(_rig.Service.OpenPopup<UnlistedPopup>(new PopupContext("lobby")));
        Assert.True(_rig.Service.IsPopupOpen<UnlistedPopup>());
        Assert.Same(made, _rig.Popup<UnlistedPopup>());

        _rig.Service.UnloadPopup<UnlistedPopup>();
        Assert.Equal([Prefix + "UnlistedPopup does not exist in PopupCollection"], _rig.Errors);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_close()
    {
        _rig.Run(_rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby")));
        // Subscribed ahead of the counting listener on purpose: a plain event invocation stops at
        // the first exception, and the count would then stay at zero.
        _rig.Service.PopupClosedEvent += (_, _, _) => throw new InvalidOperationException("listener broke");
        var heard = 0;
        _rig.Service.PopupClosedEvent += (_, _, _) => heard++;

        _rig.Service.ClosePopup<SecondPopup>();

        Assert.Equal(1, heard);
        Assert.Single(_rig.Errors, e => e.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_of_the_loader_fails_an_open_by_type_but_the_typed_open_logs_it_and_succeeds()
    {
        using var rig = new PopupServiceRig(new BrokenLoader());

        var byType = rig.Service.OpenPopup(typeof(FirstPopup), new PopupContext("lobby"));
        var typed = rig.Service.OpenPopup<SecondPopup>(new PopupContext("lobby"));

        // The two entry points treat the same failure differently. The call by type hands the
        // exception to its caller through the task, while the generic call logs it and completes
        // normally, so its callers cannot detect the failure from the task.
        Assert.IsType<InvalidOperationException>(TaskAssert.Faulted(byType));
        Assert.True(typed.IsCompletedSuccessfully);
        Assert.Contains(rig.Errors, e => e.StartsWith("PopupService: opening SecondPopup failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_typed_load_of_a_popup_of_another_class_fails_its_task()
    {
        _rig.World.Assets.Templates.Register("Popups/Mixed", root => root.AddComponent<FirstPopup>(), ui: true);
        _rig.World.Assets.Catalogue.RegisterPath("Mixed", "Popups/Mixed");
        // Lists UnlistedPopup with a template that carries FirstPopup, so the load finds a popup,
        // but one that cannot be cast to the requested type.
        _rig.Collection.Include(PopupAsset.For(typeof(UnlistedPopup), "Mixed"));

        var load = _rig.Service.LoadPopup<UnlistedPopup>();
        // Polls for completion because the task is expected to end in a fault, which is then
        // examined below.
        Assert.True(_rig.Host.Until(() => load.IsCompleted, maxFrames: 30));

        Assert.IsType<InvalidCastException>(TaskAssert.Faulted(load));
    }

    /// <summary>
    /// Reports itself ready and every asset as not loaded, so the service goes on to request a
    /// load, and that is where it fails.
    /// </summary>
    private sealed class BrokenLoader : IAssetLoaderService
    {
        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "BrokenLoader";

        public LoadState GetLoadState(IRemoteAssetReference assetReference) => LoadState.NotLoaded;

        /// <summary>
        /// Throws straight from the call instead of returning a faulted task, so the service meets
        /// the exception before it has anything to await.
        /// </summary>
        public Task<T?> LoadAsset<T>(IRemoteAssetReference assetReference)
            where T : class => throw new InvalidOperationException("catalogue broke");

        public void UnloadAsset(IRemoteAssetReference assetReference)
        {
        }

        public Task InitializeAsync() => Task.CompletedTask;
    }
}
