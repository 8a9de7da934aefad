/*
 * Follows a language change from LocalizationManager.SetActiveLanguage to what it does to
 * rectangles, transforms, labels, switched objects and event listeners. A test hangs objects under
 * the shared canvas or on a host of their own, fills a component's per-language data, changes the
 * language and reads the result back from the scene. The constructor makes English active first,
 * so a later change to German or French starts from a known language. Several components offer
 * IsChanged, which tells whether the scene has drifted from the active language's set.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Localization;

/// <summary>The per-language components on a headless canvas, following language changes made through the static road.</summary>
public sealed class LocalizationComponentTests : IDisposable
{
    private readonly LanguageRig _rig = new();
    private readonly SceneObject _canvas = new("canvas", true);

    public LocalizationComponentTests()
    {
        _canvas.AddComponent<Canvas>();
        LocalizationManager.SetActiveLanguage(_rig.English);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Anchors, size and pivot come from the set in all three cases; the position alone depends on
    /// the flags. Under a layout without the override the panel stays where it was, and in the
    /// other two cases it moves to (40, 50).
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_rectangle_takes_its_language_set_but_keeps_its_place_under_a_layout_unless_the_set_overrides_it(bool inLayout, bool overrideLayout)
    {
        var parent = Child("parent", _canvas.Transform);
        if (inLayout)
        {
            parent.AddComponent<ColumnLayoutGroup>();
        }

        var rect = (RectTransform)Child("panel", parent.Transform).Transform;
        rect.AnchoredPosition = new Vector2(7f, 8f);
        var localization = rect.SceneObject.AddComponent<RectTransformLocalization>();
        localization._languageData.Add(new DataRectLocalization
        {
            languageKey = "German", anchorMin = new Vector2(0.1f, 0.2f), anchorMax = new Vector2(0.9f, 0.8f), anchoredPosition = new Vector2(40f, 50f),
            sizeDelta = new Vector2(300f, 60f), pivot = new Vector2(0f, 1f), overrideLayoutControl = overrideLayout,
        });
        rect.AnchoredPosition = new Vector2(7f, 8f);
        // The position to compare with is read after a frame, so it is wherever the panel stands
        // once a layout group has had its chance to run, not a hard-coded (7, 8).
        _rig.Host.Step();
        var placed = rect.AnchoredPosition;

        LocalizationManager.SetActiveLanguage(_rig.German);

        Assert.Equal(inLayout, localization.IsControlledByLayout);
        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f), new Vector2(300f, 60f), new Vector2(0f, 1f)), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.Pivot));
        Assert.Equal(inLayout && !overrideLayout ? placed : new Vector2(40f, 50f), rect.AnchoredPosition);
        // A position held by the layout differs from the set's (40, 50), so the component reports
        // a change in that case and in neither of the others.
        Assert.Equal(!overrideLayout && inLayout, localization.IsChanged());

        // French has no set here, and the rectangle then keeps the German size instead of going
        // back to an earlier one.
        LocalizationManager.SetActiveLanguage(_rig.French);
        Assert.Equal(new Vector2(300f, 60f), rect.SizeDelta);
    }

    /// <summary>
    /// The set's scale is a Vector2, so (2, 3) is written as (2, 3, 0). The rotation is compared
    /// with the world angles, while the position is compared with the local one.
    /// </summary>
    [Fact]
    public void A_transform_set_writes_a_flat_scale_and_a_world_turn_and_still_takes_taps()
    {
        var o = Child("badge", _canvas.Transform);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(10f, 10f);
        var localization = o.AddComponent<TransformLocalization>();
        localization._languageData.Add(new DataTransformLocalization { languageKey = "German", localPosition = new Vector3(5f, 6f, 0f), rotation = new Vector3(0f, 0f, 30f), localScale = new Vector2(2f, 3f) });
        _rig.Host.Step();

        LocalizationManager.SetActiveLanguage(_rig.German);

        Assert.Equal(new Vector3(2f, 3f, 0f), o.Transform.LocalScale);
        Assert.Equal(new Vector3(5f, 6f, 0f), o.Transform.LocalPosition);
        Assert.Equal(30f, Rotation.Wrap360(o.Transform.EulerAngles.Z), 3);
        Assert.False(localization.IsChanged());
        // A z scale of 0 flattens the object and leaves its matrix without an inverse, so the hit
        // test has to cope with that. For a 10 by 10 rectangle the local point (2, 2) must still
        // count as inside and (9, 2) as outside.
        Assert.True(rect.ContainsWorldPoint(o.Transform.TransformPoint(new Vector3(2f, 2f, 0f))));
        Assert.False(rect.ContainsWorldPoint(o.Transform.TransformPoint(new Vector3(9f, 2f, 0f))));

        o.Transform.LocalPosition = Vector3.Zero;
        Assert.True(localization.IsChanged());
    }

    /// <summary>
    /// Font size and maximum are offsets on the base: 36 + 4 = 40 and 50 + 2 = 52. The minimum is
    /// not summed: a base of 12 and an override of 20 give 20, not 32.
    /// </summary>
    [Fact]
    public void A_size_override_adds_to_the_base_and_a_language_without_one_goes_back_to_the_base()
    {
        var label = Child("title", _canvas.Transform).AddComponent<Label>();
        label.FontSize = 36f;
        label.MinFontSize = 12f;
        label.MaxFontSize = 50f;
        // The label has its sizes before the component is added and loaded, because those values
        // become the base of 36, 50 and 12 that the overrides build on.
        var sizes = label.SceneObject.AddComponent<RichTextSizeLocalization>();
        sizes.Init();
        sizes.LoadDefaults();
        sizes.AddLanguageOverride("German");
        // German is the sole override, so it sits at index 0. The edits below go straight into the
        // stored entry and need no save call before the language changes.
        var german = (RichTextSizeLocalization.LanguageProperties)sizes.Item(0);
        german.FontSize = 4f;
        german.MaxSize = 2f;
        german.MinSize = 20f;
        german.Bold = true;

        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.Equal((40f, 52f, 20f, true), (label.FontSize, label.MaxFontSize, label.MinFontSize, label.Bold));

        LocalizationManager.SetActiveLanguage(_rig.French);
        Assert.Equal((36f, 50f, 12f, false), (label.FontSize, label.MaxFontSize, label.MinFontSize, label.Bold));
        // The base must stay 36 after German showed 40; if the shown size leaked into it, each
        // further change of language would add the offset again.
        Assert.Equal(36f, sizes._baseSizeData.FontSize);

        Assert.True(sizes.HasOverrideLanguage("German"));
        sizes.RemoveLanguageOverride("German");
        Assert.False(sizes.HasOverrideLanguage("German"));
    }

    /// <summary>
    /// RetrieveAllLanguages makes one set each for English and German, filled from the label as it
    /// looks at that moment, hence the 30 in both. The order of the sets matters, since activeIndex
    /// points into it and German is expected at 1.
    /// </summary>
    [Fact]
    public void A_label_look_follows_the_term_store_language_and_authoring_fills_a_set_per_listed_language()
    {
        var label = Child("text", _canvas.Transform).AddComponent<Label>();
        label.FontSize = 30f;
        var look = label.SceneObject.AddComponent<RichTextLocalization>();
        look.RetrieveAllLanguages();

        Assert.Equal(["English", "German"], Enumerable.Range(0, look.dataCount).Select(i => look.Item(i).languageKey));
        Assert.All(look._languageData, set => Assert.Equal(30f, set.fontSize));
        var german = look._languageData[1];
        german.fontSize = 22f;
        german.bold = true;
        german.pos = new Vector2(3f, 4f);
        german.size = new Vector2(120f, 40f);

        LocalizationManager.SetActiveLanguage(_rig.German);

        // The set's position has two components and arrives as a local position with z at 0.
        var rect = (RectTransform)label.Transform;
        Assert.Equal((22f, true, new Vector3(3f, 4f, 0f), new Vector2(120f, 40f)), (label.FontSize, label.Bold, rect.LocalPosition, rect.SizeDelta));
        Assert.Equal(1, look.activeIndex);
        Assert.False(look.IsChanged());
        label.FontSize = 23f;
        Assert.True(look.IsChanged());
    }

    /// <summary>
    /// The authoring calls must leave the list exactly as it was: still one entry, with its size of
    /// (1, 1) not overwritten by the rectangle's own.
    /// </summary>
    [Fact]
    public void Authoring_on_a_switched_off_object_logs_and_does_nothing_and_a_switched_off_component_catches_up_when_switched_on()
    {
        var o = Child("panel", _canvas.Transform);
        var localization = o.AddComponent<RectTransformLocalization>();
        localization._languageData.Add(new DataRectLocalization { languageKey = "German", sizeDelta = new Vector2(1f, 1f) });
        o.SetActive(false);

        localization.AddMissingLanguages();
        localization.LoadDefaultToActiveLanguage("German");

        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == BaseLocalizationComponent.DisabledMessage);
        Assert.Single(localization._languageData);
        Assert.Equal(new Vector2(1f, 1f), localization._languageData[0].sizeDelta);

        // The change to German happens while the object is off, so the rectangle must not move
        // yet. After it is switched on and a frame has run, the missed language is applied without
        // another change.
        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.NotEqual(new Vector2(1f, 1f), ((RectTransform)o.Transform).SizeDelta);
        o.SetActive(true);
        _rig.Host.Step();
        Assert.Equal(new Vector2(1f, 1f), ((RectTransform)o.Transform).SizeDelta);
    }

    /// <summary>
    /// Whether the filter holds the active language picks one of the two modes, and that mode is
    /// applied to all listed objects. In the second row French is not in the filter, so the
    /// not-match mode Activate decides and both objects end up on.
    /// </summary>
    [Theory]
    [InlineData(true, WorkMode.Deactivate, WorkMode.Activate, false)]
    [InlineData(false, WorkMode.Deactivate, WorkMode.Activate, true)]
    [InlineData(true, WorkMode.Activate, WorkMode.Deactivate, true)]
    [InlineData(false, WorkMode.Activate, WorkMode.Deactivate, false)]
    public void An_object_switch_turns_its_objects_by_whether_the_language_is_in_its_filter(bool german, WorkMode match, WorkMode notMatch, bool expectedOn)
    {
        var a = Child("a", _canvas.Transform);
        var b = Child("b", _canvas.Transform);
        var host = new SceneObject("switch");
        // Both lists are still empty when the component is added to an active object, so the
        // outcome below comes from the language change and not from switching on.
        var sw = host.AddComponent<OnLocalizationObjectSwitch>();
        sw.matchLanguage = match;
        sw.notMatchLanguage = notMatch;
        sw.arrayAcceptedTypeFilter.Add(_rig.German);
        sw.arraySceneObjectsToOperate.AddRange([a, b]);

        LocalizationManager.SetActiveLanguage(german ? _rig.German : _rig.French);

        Assert.Equal((expectedOn, expectedOn), (a.ActiveSelf, b.ActiveSelf));
    }

    /// <summary>
    /// The host is off while the callbacks are registered, so the first answer on switching on is
    /// not missed. English is not in the action's list, which gives "other", and the listener is
    /// heard before the action, in the order they were added.
    /// </summary>
    [Fact]
    public void The_reacting_components_answer_once_when_switched_on_then_on_every_change_until_switched_off()
    {
        var heard = new List<string>();
        var host = new SceneObject("listeners");
        host.SetActive(false);
        var listener = host.AddComponent<LocalizationChangeListener>();
        listener.onLanguageChangeEvent.AddListener((language, translator) => heard.Add(language.LanguageName + ":" + translator.GetTermTranslation("TEXT_LOADING")));
        var action = host.AddComponent<OnLocalizationAction>();
        action.arrayLanguagesToMatch.Add(_rig.German);
        action.onLanguageMatch.AddListener(() => heard.Add("match"));
        action.onLanguageNotMatch.AddListener(() => heard.Add("other"));

        host.SetActive(true);
        Assert.Equal(["English:Loading...", "other"], heard);

        LocalizationManager.SetActiveLanguage(_rig.German);
        Assert.Equal(["English:Loading...", "other", "German:Wird geladen...", "match"], heard);

        host.SetActive(false);
        LocalizationManager.SetActiveLanguage(_rig.French);
        Assert.Equal(4, heard.Count);
    }

    /// <summary>
    /// Several tests cast the Transform of these objects to RectTransform, so they have to be
    /// created as rectangles.
    /// </summary>
    private static SceneObject Child(string name, Transform parent)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
