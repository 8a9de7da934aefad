/*
 * Tests text components on real label layouts: bending glyphs along a curve, filling labels from a
 * localization service and finding the link under a tap. The constructor prepares a canvas and
 * platform services in a headless world, and the Label helper puts a label of known place and size
 * on that canvas. Curve tests compare glyph positions and angles before and after a warp.
 * Translation tests drive the nested Languages fake, whose terms are edited first and then
 * announced with Change.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Components.Text;

/// <summary>The arched label, the translated headers and texts, and link taps, on a headless overlay canvas.</summary>
public sealed class CurvedTextAndLinkTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 60f, width: 1000, height: 800);
    private readonly SceneObject _canvas = new("canvas", true);

    public CurvedTextAndLinkTests()
    {
        _canvas.AddComponent<Canvas>();
        // Link taps reach the address opener through the world's services, and the tap test reads
        // the opened addresses back from there.
        PlatformServices.Attach(_host.World, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(null, _ => null)));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default curve has two humps: it climbs to about 2 at a quarter of the width, returns to
    /// about 0 in the middle, and repeats. Each glyph is lifted by the curve's value at its centre
    /// times the scale, and turned to follow the slope.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Each_visible_glyph_rises_by_the_curve_at_its_place_and_turns_with_its_slope_while_spaces_stay(float scale)
    {
        var label = Label("MMMMMMMMMM MMMMMMMMMM");
        // Copied before warping, because the expected lift is measured from the laid-out position.
        var before = label.Layout.Glyphs.Glyphs.ToArray();
        var curved = Curved(label);
        curved.CurveScale = scale;

        curved.InitializeCurve();
        curved.WarpText();

        var after = label.Layout.Glyphs;
        // The curve's 0 to 1 range spans the whole text from the first glyph's left edge to the
        // last one's right edge, so x0 is a glyph centre's share of that width.
        var minX = before.Min(g => g.Position.X);
        var maxX = before.Max(g => g.Position.X + g.Advance);
        for (var i = 0; i < before.Length; i++)
        {
            var g = before[i];
            if (!g.Visible)
            {
                Assert.Equal((g.Position, 0f), (after[i].Position, after[i].Angle));
                continue;
            }

            var mid = g.Position.X + (g.Advance / 2f);
            var x0 = (mid - minX) / (maxX - minX);
            var anchor = CurvedRichText.WarpedAnchor(after[i]);
            Assert.Equal(mid, anchor.X, 3);
            Assert.Equal(g.Position.Y + (curved.VertexCurve.Evaluate(x0) * scale), anchor.Y, 3);
            var angle = after[i].Angle;
            // Rising parts tilt the glyph by a small positive angle; falling parts give a negative
            // one, stored as 360 minus the tilt. The bands skip the surroundings of 0.25, 0.5 and
            // 0.75, where the slope passes through zero and its sign is uncertain.
            if (x0 is > 0.02f and < 0.23f or > 0.52f and < 0.73f)
            {
                Assert.InRange(angle, 1e-4f, 90f);
            }
            else if (x0 is > 0.27f and < 0.48f or > 0.77f and < 0.98f)
            {
                Assert.InRange(angle, 270f, 360f - 1e-4f);
            }
        }

        // The glyphs nearest the quarter points sit near the curve's top, the middle one near the baseline.
        var lifts = before.Select((g, i) => (x: (g.Position.X + (g.Advance / 2f) - minX) / (maxX - minX), lift: CurvedRichText.WarpedAnchor(after[i]).Y - g.Position.Y, g.Visible)).Where(t => t.Visible).ToArray();
        // No glyph centre has to fall exactly on a peak, so a range is accepted: at scale 2.5 the
        // lift must lie between 4.5 and 5. The exact middle is the space, which is filtered out,
        // so the nearest letter beside it may be lifted slightly.
        Assert.InRange(lifts.MinBy(t => MathF.Abs(t.x - 0.25f)).lift, 1.8f * scale, 2f * scale);
        Assert.InRange(lifts.MinBy(t => MathF.Abs(t.x - 0.75f)).lift, 1.8f * scale, 2f * scale);
        Assert.InRange(lifts.MinBy(t => MathF.Abs(t.x - 0.5f)).lift, -0.01f, 0.2f * scale);
    }

    /// <summary>
    /// A single key of value 0 gives height 0 and slope 0 everywhere, so neither position nor angle
    /// may change. The empty label has no glyphs to take a width from, and the refresh must cope
    /// with that.
    /// </summary>
    [Fact]
    public void A_flat_one_key_curve_leaves_the_glyphs_and_a_label_without_characters_is_left_alone()
    {
        var label = Label("Hello");
        var before = label.Layout.Glyphs.Glyphs.ToArray();
        var curved = Curved(label);

        curved.SetCurveProperties(new KeyframeCurve(new CurveKey(0.5f, 0f)), 1f);

        Assert.Equal(before.Select(g => (g.Position, 0f)), label.Layout.Glyphs.Glyphs.Select(g => (g.Position, g.Angle)));

        var empty = Curved(Label(string.Empty));
        empty.RefreshWarpedText();
        Assert.Equal(0, empty._textComponent!.Layout.Glyphs.Count);
    }

    /// <summary>
    /// If the second refresh began from the bent glyphs, each lift would be added twice and the two
    /// snapshots would differ.
    /// </summary>
    [Fact]
    public void Warping_again_starts_from_the_laid_out_text_so_warps_never_pile_up()
    {
        var curved = Curved(Label("MMMMMMMM"));
        curved.RefreshWarpedText();
        var once = curved._textComponent!.Layout.Glyphs.Glyphs.ToArray();

        curved.RefreshWarpedText();

        Assert.Equal(once, curved._textComponent.Layout.Glyphs.Glyphs);
    }

    /// <summary>
    /// Each array lists time and value in turn, so [0, 0, 1, 2] is the keys (0, 0) and (1, 2). A
    /// value off by about one millionth still counts as equal; 2.001, a time of 1.01 or a missing
    /// key does not.
    /// </summary>
    public static TheoryData<float[], float[], bool> CurvePairs => new()
    {
        { [0f, 0f, 1f, 2f], [0f, 0f, 1f, 2f], true },
        { [0f, 0f, 1f, 2f], [0f, 0f, 1f, 2.0000010f], true },
        { [0f, 0f, 1f, 2f], [0f, 0f, 1f, 2.001f], false },
        { [0f, 0f, 1f, 2f], [0f, 0f, 1.01f, 2f], false },
        { [0f, 0f, 1f, 2f], [0f, 0f], false },
    };

    [Theory]
    [MemberData(nameof(CurvePairs))]
    public void Curves_are_equal_key_by_key_within_a_relative_tolerance(float[] a, float[] b, bool equal)
    {
        Assert.Equal(equal, CurvedRichText.AnimationCurvesEqual(Curve(a), Curve(b)));
        Assert.False(CurvedRichText.AnimationCurvesEqual(Curve(a), null));
    }

    /// <summary>
    /// HasChanged remembers what it has just seen, so asking uses the change up and a second call
    /// answers false. AddKey edits the curve in place, which means the change has to be found in
    /// its keys and not by comparing references.
    /// </summary>
    [Fact]
    public void The_frame_warp_runs_only_on_a_change_of_text_curve_or_scale()
    {
        var curved = Curved(Label("MMMM"));
        _host.Step();
        Assert.False(curved.HasChanged());

        curved.CurveScale = 3f;
        Assert.True(curved.HasChanged());
        Assert.False(curved.HasChanged());
        curved._textComponent!.Text = "MMMMM";
        Assert.True(curved.HasChanged());
        curved.VertexCurve.AddKey(0.9f, 1f);
        Assert.True(curved.HasChanged());

        // The earlier changes were already used up by the HasChanged calls, so the frame needs a
        // fresh one to react to. A tilted first glyph proves that the step warped the text.
        curved._textComponent.Text = "MMMMMM";
        _host.Step();
        Assert.NotEqual(0f, curved._textComponent.Layout.Glyphs[0].Angle);
    }

    /// <summary>
    /// The right-to-left row is the first translation reversed character by character, so its tags
    /// are reversed too: "}b/{" stands first and becomes "&lt;/b&gt;", and "}b{" becomes
    /// "&lt;b&gt;". The header therefore has to search for each tag in the reading direction.
    /// </summary>
    [Theory]
    [InlineData(false, "Hi {b}you{/b}", "Hi <b>you</b>")]
    [InlineData(true, "}b/{uoy}b{ iH", "</b>uoy<b> iH")]
    public void A_header_translates_replaces_its_tags_in_reading_direction_and_follows_the_language(bool rtl, string translation, string expected)
    {
        var languages = new Languages { Rtl = rtl };
        languages.Terms["TEXT_TITLE"] = translation;
        var label = Label(string.Empty);
        var curved = Curved(label);
        var header = label.SceneObject.AddComponent<CurvedLocalizedHeader>();
        header._textComponent = label;
        header._curvedRichText = curved;
        header._localizedKey = "TEXT_TITLE";
        header._tagContainers.Add(new LocalizedHeaderTagContainer { tagPrefix = "{b}", tagPrefixReplace = "<b>", tagSuffix = "{/b}", tagSuffixReplace = "</b>" });
        header.Construct(languages);
        _host.Step();

        Assert.Equal(expected, label.Text);
        Assert.Contains(label.Layout.Glyphs.Glyphs, g => g.Angle != 0f);

        // Change reaches the header directly, so the label is checked without another step. A
        // removed term has no translation and empties the label.
        languages.Terms["TEXT_TITLE"] = "Hallo";
        languages.Change();
        Assert.Equal("Hallo", label.Text);

        languages.Terms.Remove("TEXT_TITLE");
        languages.Change();
        Assert.Equal(string.Empty, label.Text);

        // The destroyed header must have given up its subscription, otherwise the service would
        // keep calling it.
        EngineObject.Destroy(label.SceneObject);
        _host.Step();
        Assert.Equal(0, languages.Listeners);
    }

    /// <summary>
    /// The key, replacers and service are set while the object is inactive, because activation does
    /// the filling. Replacers act on every occurrence, and a later language change is not followed.
    /// Without a key, the text already in the label is used as the template.
    /// </summary>
    [Fact]
    public void A_localizable_text_fills_once_when_switched_on_and_an_empty_key_keeps_the_label_s_text()
    {
        var languages = new Languages();
        languages.Terms["TEXT_HI"] = "Hello {name}, {name}!";
        var keyed = Label("old");
        keyed.SceneObject.SetActive(false);
        var text = keyed.SceneObject.AddComponent<LocalizableText>();
        text._headerText = keyed;
        text._textKey = "TEXT_HI";
        text._termReplacerArray = [new TermReplacer("{name}", "Mia")];
        text.Construct(languages);

        keyed.SceneObject.SetActive(true);
        Assert.Equal("Hello Mia, Mia!", keyed.Text);
        languages.Terms["TEXT_HI"] = "Hallo";
        languages.Change();
        Assert.Equal("Hello Mia, Mia!", keyed.Text);

        var plain = Label("Score: {n}");
        plain.SceneObject.SetActive(false);
        var plainText = plain.SceneObject.AddComponent<LocalizableText>();
        plainText._headerText = plain;
        plainText._termReplacerArray = [new TermReplacer("{n}", "3")];
        plainText.Construct(languages);
        plain.SceneObject.SetActive(true);
        Assert.Equal("Score: 3", plain.Text);
    }

    /// <summary>
    /// Glyph indexes count only shown characters: in "Read this and that now", 15 is the h of
    /// "that", link 1, and 6 is the h of "this", link 0. Only link 1 has a record, so link 0 logs a
    /// miss, while the last tap lies outside the label and finds no link.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_link_finds_its_record_opens_its_address_when_asked_and_reports_it_each_time(bool callImmediately)
    {
        var label = Label("Read <link=\"a\">this</link> and <link=\"b\">that</link> now");
        var detector = label.SceneObject.AddComponent<TextLinkClickDetector>();
        detector._callImmediately = callImmediately;
        detector._linkIDDataList.Add(new LinkIDData { LinkIndex = 1, LinkID = "b", LinkURL = "https://tiptoe.example.com/that" });
        var clicked = new List<string>();
        detector.onClick.AddListener(d => clicked.Add(d.LinkID));
        var log = EngineLog.Capture();

        detector.OnPointerClick(Tap(label, 15));
        detector.OnPointerClick(Tap(label, 15));
        detector.OnPointerClick(Tap(label, 6));
        detector.OnPointerClick(new PointerEvent(null) { Position = new Vector2(990f, 790f) });

        // The test never assigns the label, so the detector must have found it on its own object.
        Assert.Same(label, detector._richTextLabel);
        Assert.Equal(["b", "b"], clicked);
        var opened = PlatformServices.Of(_host.World).Urls.Opened;
        Assert.Equal(callImmediately ? ["https://tiptoe.example.com/that", "https://tiptoe.example.com/that"] : Array.Empty<string>(), opened);
        Assert.Contains("Unable to find link data with ID: 0", log.Entries.Select(e => e.Message));
        Assert.Equal(4, log.Entries.Count(e => e.Message == "OnPointerClick"));
        log.Dispose();
    }

    /// <summary>
    /// The label's pivot is its lower left corner, so its position plus the glyph's position gives
    /// a screen point. Half the advance and 10 pixels up move the tap into the letter instead of
    /// onto its edge.
    /// </summary>
    private static PointerEvent Tap(Label label, int glyphIndex)
    {
        var glyph = label.Layout.Glyphs[glyphIndex];
        var rect = label.RectTransform!;
        return new PointerEvent(null) { Position = new Vector2(rect.Position.X, rect.Position.Y) + glyph.Position + new Vector2(glyph.Advance / 2f, 10f) };
    }

    /// <summary>
    /// Expects an even number of entries; an odd one would read past the end of the array.
    /// </summary>
    private static KeyframeCurve Curve(float[] timesAndValues)
    {
        var curve = new KeyframeCurve();
        for (var i = 0; i < timesAndValues.Length; i += 2)
        {
            curve.AddKey(timesAndValues[i], timesAndValues[i + 1]);
        }

        return curve;
    }

    private static CurvedRichText Curved(Label label)
    {
        var curved = label.SceneObject.AddComponent<CurvedRichText>();
        curved._textComponent = label;
        return curved;
    }

    /// <summary>
    /// Anchors and pivot at zero make the anchored position the lower left corner. The label thus
    /// covers 50 to 950 across and 300 to 500 up, which leaves room on the 1000×800 screen for a
    /// tap that misses it.
    /// </summary>
    private Label Label(string text)
    {
        var o = new SceneObject("label", true);
        o.Transform.SetParent(_canvas.Transform, false);
        var r = (RectTransform)o.Transform;
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(900f, 200f);
        r.AnchoredPosition = new Vector2(50f, 300f);
        var label = o.AddComponent<Label>();
        label.FontSize = 40f;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Answers from an editable dictionary and ignores the formatting options of the interface.
    /// Editing Terms tells nobody; listeners react only to Change.
    /// </summary>
    private sealed class Languages : ILocalizationService
    {
        private Action<LanguageIdentifier>? _changed;

        /// <summary>
        /// Written out with its own backing delegate so that Listeners can count the subscribers
        /// and show whether a component has let go.
        /// </summary>
        public event Action<LanguageIdentifier>? OnLanguageChanged
        {
            add => _changed += value;
            remove => _changed -= value;
        }

        public Dictionary<string, string> Terms { get; } = new();

        public bool Rtl { get; set; }

        public int Listeners => _changed?.GetInvocationList().Length ?? 0;

        public LanguageIdentifier? English { get; } = LanguageIdentifier.Create("English", "en", "en", "en", "en");

        public void Change() => _changed?.Invoke(English!);

        /// <summary>
        /// A missing term gives null, not an empty string, which is how the header's
        /// missing-translation case is produced.
        /// </summary>
        public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
            object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) => Terms.GetValueOrDefault(term);

        public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
            bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true)
        {
            translation = GetTranslation(term);
            return translation is not null;
        }

        public string? GetTermTranslation(string term) => GetTranslation(term);

        public string GetAppLanguageID() => "en";

        public string GetAppLanguageName() => "English";

        public string GetAppLanguageUniversalName() => "English";

        public LanguageIdentifier? GetAppLanguageIdentifier() => English;

        public List<LanguageIdentifier> GetAvailableLanguageNames() => [English!];

        public void SetAppLanguage(string languageUniversalID)
        {
        }

        public void SetAppLanguage(LanguageIdentifier languageIdentifier)
        {
        }

        public bool IsRTL() => Rtl;
    }
}
