/*
 * Pins down the data records of the popup service: the defaults and cloning of a PopupContext, the
 * identity of a SourceId, and lookup in a PopupCollection. Values are mostly built by hand and
 * compared as tuples, so one assertion covers several properties. The last test instead loads the
 * shipped collection from the headless host's world and compares it entry by entry. A log capture
 * runs beside each test, so that a test can require silence or one exact warning.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

public sealed class PopupRecordsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the capture ends while the host still
        // exists.
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_context_from_a_source_name_is_system_activated_ungated_animated_both_ways_and_has_no_source()
    {
        var context = new PopupContext("lobby");

        Assert.Equal(("lobby", TriggerType.SystemActivated, ParentalGate.None, true, true), (context.SourceName, context.TriggerType, context.ParentalGate, context.AnimateOnOpen, context.AnimateOnClose));
        Assert.Null(context.SourceTransform);
        // A plain name gives no unique id; the clone test gets one by passing a SourceId.
        Assert.Null(context.UniqueSourceId);
    }

    [Fact]
    public void The_empty_context_opens_still_and_closes_animated_and_each_read_is_a_new_one()
    {
        var empty = PopupContext.Empty;

        Assert.Equal(("empty", false, true), (empty.SourceName, empty.AnimateOnOpen, empty.AnimateOnClose));
        // Contexts can be changed after creation, for example through CopySourceName, so one
        // shared empty context would carry one caller's change to the next.
        Assert.NotSame(empty, PopupContext.Empty);
    }

    [Fact]
    public void A_clone_keeps_everything_but_the_unique_source_id()
    {
        var source = new SceneObject("button").Transform;
        // The trigger, gate and opening animation differ from what a context made from a name
        // gets, so a clone that fell back to those defaults would be caught. The closing animation
        // is left at its default of true.
        var context = new PopupContext(new SourceId("settings_popup", "id-1"), TriggerType.UserInteraction, ParentalGate.Required, animateOnOpen: false) { SourceTransform = source };

        var clone = context.Clone();

        Assert.Equal("id-1", context.UniqueSourceId);
        Assert.Equal(("settings_popup", TriggerType.UserInteraction, ParentalGate.Required, false, true), (clone.SourceName, clone.TriggerType, clone.ParentalGate, clone.AnimateOnOpen, clone.AnimateOnClose));
        // The clone refers to the same transform; the scene object isn't duplicated.
        Assert.Same(source, clone.SourceTransform);
        Assert.Null(clone.UniqueSourceId);

        // Only the name is taken from the other context. The check on the original below shows
        // that the clone has its own copy of the name.
        clone.CopySourceName(new Context("rate_popup", TriggerType.SystemActivated));
        Assert.Equal("rate_popup", clone.SourceName);
        Assert.Equal("settings_popup", context.SourceName);
    }

    [Fact]
    public void The_source_position_is_the_source_transform_in_the_world_or_zero_with_a_warning()
    {
        var parent = new SceneObject("panel");
        parent.Transform.Position = new Vector3(2f, 3f, 0f);
        var button = new SceneObject("button");
        // With false the button keeps its local values under the new parent instead of its place
        // in the world.
        button.Transform.SetParent(parent.Transform, false);
        button.Transform.LocalPosition = new Vector3(1f, -1f, 5f);

        // The panel at (2, 3, 0) plus the local offset (1, -1, 5) puts the button at (3, 2, 5),
        // and dropping Z gives (3, 2).
        Assert.Equal(new Vector2(3f, 2f), new PopupContext("lobby") { SourceTransform = button.Transform }.GetSourcePosition());
        Assert.Empty(_log.Entries);

        // A missing transform isn't an exception: the caller gets zero and one warning that names
        // the source. The log was empty just before, so the single entry comes from this call.
        Assert.Equal(Vector2.Zero, new PopupContext("lobby").GetSourcePosition());
        var warning = Assert.Single(_log.Entries);
        Assert.Equal((LogSeverity.Warning, "PopupContext.GetSourcePosition: Requested, But SourceTransform is null for lobby"), (warning.Severity, warning.Message));
    }

    [Fact]
    public void Source_ids_made_from_one_name_differ_and_are_lower_case_guid_texts()
    {
        var a = new SourceId("lobby");
        var b = new SourceId("lobby");
        // Lower-case hex digits in groups of 8, 4, 4, 4 and 12, anchored at both ends so that
        // braces or extra text fail.
        var guid = new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$");

        Assert.NotEqual(a.UniqueId, b.UniqueId);
        Assert.Matches(guid, a.UniqueId);

        // GetUniqueId returns a text in guid form but leaves UniqueId as it was;
        // RegenerateUniqueId is the call that replaces it.
        var before = a.UniqueId;
        Assert.Matches(guid, a.GetUniqueId());
        Assert.Equal(before, a.UniqueId);
        a.RegenerateUniqueId();
        Assert.NotEqual(before, a.UniqueId);
    }

    [Fact]
    public void The_collection_finds_the_first_record_of_a_class_by_its_exact_full_name()
    {
        var collection = AssetRecord.Create<PopupCollection>();
        var first = PopupAsset.For(typeof(FirstPopup), "first");
        collection.Include(first);
        // A second record for a class already listed. Lookup must still return the first, and the
        // three includes leave two records in PopupAssets.
        collection.Include(PopupAsset.For(typeof(FirstPopup), "other"));
        collection.Include(PopupAsset.For(typeof(SecondPopup), "second"), ignoreInOpenPopupCount: true);

        Assert.True(collection.TryGetPopupAsset(typeof(FirstPopup), out var found));
        Assert.Same(first, found);
        Assert.Equal(2, collection.PopupAssets.Count);
        Assert.True(collection.ContainsPopupAsset(typeof(FirstPopup).FullName!));
        // The same name in capitals isn't found, so callers must pass the full name with its exact
        // casing.
        Assert.False(collection.ContainsPopupAsset(typeof(FirstPopup).FullName!.ToUpperInvariant()));
        // The flag belongs to the record included with it: SecondPopup is left out of the open
        // count, FirstPopup isn't.
        Assert.False(collection.IgnoreInCount(typeof(FirstPopup).FullName!));
        Assert.True(collection.IgnoreInCount(typeof(SecondPopup).FullName!));
        // A class that isn't listed gives false and a null record, with no exception.
        Assert.False(collection.TryGetPopupAsset(typeof(UnlistedPopup), out var none));
        Assert.Null(none);
        // The assembly name is the short one of the assembly that declares FirstPopup, and
        // auto-load is off unless asked for.
        Assert.Equal(("Tiptoe.Tests", "first", false), (first.AssemblyName, first.PopupTemplateReference!.AssetKey, first.AutoLoad));
    }

    [Fact]
    public void The_shipped_collection_lists_the_loader_and_the_preloaded_error_popup_and_leaves_the_loader_out_of_the_count()
    {
        var collection = _host.World.Assets.Records.Load<PopupCollection>("Popups/PopupCollection")!;

        // Compares full type name, assembly, asset key and auto-load flag, in order, so adding,
        // removing or moving a shipped entry means editing this list. The key is the class's short
        // name except for SharedListingAssets.Popups.Scripts.SharePopup: another listed class has
        // the same short name, so this one uses "SharePopupOld". GeneralErrorPopup alone is loaded
        // ahead.
        Assert.Equal(
            [("VunoLibs.Components.LoaderPopup", "Tiptoe", "LoaderPopup", false), ("SharedListingAssets.Popups.GeneralErrorPopup", "Tiptoe", "GeneralErrorPopup", true),
                ("SharedListingAssets.Popups.InteractiveRatePopup", "Tiptoe", "InteractiveRatePopup", false),
                ("SharedListingAssets.Popups.ReportProblemPopup", "Tiptoe", "ReportProblemPopup", false),
                ("SharedListingAssets.Popups.RatePopup", "Tiptoe", "RatePopup", false),
                ("SharedListingAssets.Popups.AppSuggestionPopup", "Tiptoe", "AppSuggestionPopup", false),
                ("SharedListingAssets.Popups.AlertPopup", "Tiptoe", "AlertPopup", false),
                ("SharedListingAssets.Popups.ParentalDangerConfirmationPopup", "Tiptoe", "ParentalDangerConfirmationPopup", false),
                ("DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPopup", "Tiptoe", "ParentalCenterPopup", false),
                ("DiveDaveduvize.Personalization.DetailedPersonalizationPopup", "Tiptoe", "DetailedPersonalizationPopup", false),
                ("DiveDaveduvize.Popups.ScreenTime.CodeBase.ScreenTimeLimitPopup", "Tiptoe", "ScreenTimeLimitPopup", false),
                ("DiveDaveduvize.ParentalGate.ParentalControllerPopup", "Tiptoe", "ParentalControllerPopup", false),
                ("VunoEssentials.ModuleDownloader.Scripts.Popups.ModuleDownloadErrorPopup", "Tiptoe", "ModuleDownloadErrorPopup", false),
                ("VunoEssentials.ModuleDownloader.Scripts.Popups.ModuleDownloadNoConnectionPopup", "Tiptoe", "ModuleDownloadNoConnectionPopup", false),
                ("VunoEssentials.ModuleDownloader.Scripts.Popups.ModuleDownloadUnknownErrorPopup", "Tiptoe", "ModuleDownloadUnknownErrorPopup", false),
                ("SharedListingAssets.Popups.SettingsPopup", "Tiptoe", "SettingsPopup", false),
                ("SharedListingAssets.Popups.DatePickerPopup", "Tiptoe", "DatePickerPopup", false),
                ("SharedListingAssets.Popups.LanguageSelectionPopup", "Tiptoe", "LanguageSelectionPopup", false),
                ("DiveDaveduvize.Popups.Share.Src.SharePopup", "Tiptoe", "SharePopup", false),
                ("SharedListingAssets.Popups.Scripts.SharePopup", "Tiptoe", "SharePopupOld", false),
                ("SharedListingAssets.Popups.AppUpdatePopup", "Tiptoe", "AppUpdatePopup", false),
                ("SharedListingAssets.Popups.LeavingUsPopup", "Tiptoe", "LeavingUsPopup", false),
                ("VunoEssentials.Backend.SignInPopup", "Tiptoe", "SignInPopup", false),
                ("VunoEssentials.Backend.SignUpPopup", "Tiptoe", "SignUpPopup", false),
                ("VunoEssentials.Backend.SuccessfulSignPopup", "Tiptoe", "SuccessfulSignPopup", false),
                ("VunoEssentials.Backend.SignInErrorPopup", "Tiptoe", "SignInErrorPopup", false),
                ("VunoEssentials.Backend.NewProfilePopup", "Tiptoe", "NewProfilePopup", false),
                ("VunoEssentials.Backend.ProfilePopup", "Tiptoe", "ProfilePopup", false),
                ("VunoEssentials.Backend.DeleteUserDialogPopup", "Tiptoe", "DeleteUserDialogPopup", false),
                ("VunoEssentials.Backend.DeleteUserErrorPopup", "Tiptoe", "DeleteUserErrorPopup", false),
                ("VunoEssentials.Backend.DeleteUserSuccessPopup", "Tiptoe", "DeleteUserSuccessPopup", false),
                ("VunoEssentials.Backend.DeleteUserWarningPopup", "Tiptoe", "DeleteUserWarningPopup", false)],
            collection.PopupAssets.Select(a => (a.FullTypeName, a.AssemblyName, a.PopupTemplateReference!.AssetKey, a.AutoLoad)));
        Assert.True(collection.IgnoreInCount(typeof(VunoLibs.Components.LoaderPopup).FullName!));
        Assert.False(collection.IgnoreInCount(typeof(SharedListingAssets.Popups.GeneralErrorPopup).FullName!));
        // Loading and reading the shipped collection must not log anything, not even at a low
        // severity.
        Assert.Empty(_log.Entries);
    }
}
