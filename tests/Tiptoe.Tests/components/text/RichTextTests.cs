/*
 * Tests how rich-text markup is built and combined: small helpers make colour and link tags,
 * formatters replace placeholders in a label's text, and a join strings translated pieces together
 * and reports clicks on its link. The simpler tests create a lone label or call a helper directly.
 * The join tests go through Join, which wires a label, two pieces and a localization fake before
 * activating them. Log messages are read from the rig created for each test.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Components.Text;

/// <summary>Markup builders, format chains, first-letter capitals and joined labels with link pieces.</summary>
public sealed class RichTextTests : IDisposable
{
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A channel from 0 to 1 is scaled to 255 and rounded: 0.5 gives 127.5 and so 80, 0.25 gives
    /// 63.75 and so 40 in hexadecimal.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "<color=#FF0000FF>")]
    [InlineData(0f, 0.5f, 1f, 0.25f, "<color=#0080FF40>")]
    [InlineData(1f, 1f, 1f, 0f, "<color=#FFFFFF00>")]
    public void Colour_markup_has_eight_upper_case_digits_red_green_blue_alpha(float r, float g, float b, float a, string expected)
    {
        var color = new Color(r, g, b, a);
        Assert.Equal(expected, RichTextFormatterUtility.GetColorStartMarkup(color));
        // Cutting the seven characters "<color=" and the closing bracket leaves the digits with
        // their leading #, which is what GetColorString returns.
        Assert.Equal(expected[7..^1], RichTextFormatterUtility.GetColorString(color));
        Assert.Equal(expected + "hi</color>", RichTextFormatterUtility.WrapInColorString("hi", color));
    }

    /// <summary>
    /// The end flag decides the whole value: the link id and the colour passed along with it do not
    /// appear in the closing tag.
    /// </summary>
    [Fact]
    public void Link_markup_quotes_the_id_with_nothing_in_between()
    {
        Assert.Equal("<link=\"terms\">", RichTextFormatterUtility.GetLinkMarkup("terms"));
        Assert.Equal("</link>", RichTextFormatterUtility.GetLinkEndMarkup());
        Assert.Equal("<link=\"x\">", LinkFormatData.CreateNew("{a}", "x").value);
        Assert.Equal("</link>", LinkFormatData.CreateNew("{/a}", "x", isLinkEnd: true).value);
        Assert.Equal("</color>", ColorFormatData.CreateNew("{/c}", Color.Red, isColorEnd: true).value);
    }

    /// <summary>
    /// The first record puts {red} and {/} into the text, and the two colour records then turn
    /// those into tags. With the colour records in front, they would run before their keys existed
    /// and the placeholders would stay visible.
    /// </summary>
    [Theory]
    // Each record works on the result of the ones before it.
    [InlineData("Hi {name}", "Hi <color=#FF0000FF>Tiptoe</color>")]
    [InlineData("{name} and {name}", "<color=#FF0000FF>Tiptoe</color> and <color=#FF0000FF>Tiptoe</color>")]
    [InlineData("plain", "plain")]
    public void The_formatter_replaces_each_records_key_in_list_order(string source, string expected)
    {
        var label = new SceneObject("Label", true).AddComponent<Label>();
        var formatter = label.SceneObject.AddComponent<RichTextStringFormatter>();
        formatter.arrayFormatSystem.Add(FormatStringData.CreateNew("{name}", "{red}Tiptoe{/}"));
        formatter.arrayFormatSystem.Add(ColorFormatData.CreateNew("{red}", Color.Red));
        formatter.arrayFormatSystem.Add(ColorFormatData.CreateNew("{/}", Color.Red, isColorEnd: true));
        // A null entry must be skipped without disturbing the others.
        formatter.arrayFormatSystem.Add(null);
        formatter.UpdateText(source);
        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, formatter.GetText());
    }

    /// <summary>
    /// One error comes from the null text and one from the empty text, which makes two. The later
    /// calls pass real text, so their only problem is the missing label, and that is reported once
    /// for both.
    /// </summary>
    [Fact]
    public void Empty_input_is_returned_with_the_error_and_a_formatter_without_a_label_warns_once()
    {
        var formatter = new SceneObject("Bare").AddComponent<RichTextStringFormatter>();
        Assert.Equal(string.Empty, formatter.ReplaceString(null));
        Assert.Equal(string.Empty, new RichTextColorFormatter("[", "]", Color.Red).FormatString(""));
        Assert.Equal(2, _rig.Log.Entries.Count(e => e.Severity == LogSeverity.Error && e.Message == "Text is null or empty"));
        formatter.UpdateText("a");
        formatter.UpdateText("b");
        Assert.Single(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("'Bare'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Six digits are read as an opaque colour, hence the FF at the end. An unreadable colour is
    /// logged by the constructor's input text, and the formatter still replaces both markers, using
    /// white.
    /// </summary>
    [Theory]
    [InlineData("#2EC4B6", "a [b] c", "a <color=#2EC4B6FF>b</color> c", false)]
    [InlineData("teal-ish", "a [b] c", "a <color=#FFFFFFFF>b</color> c", true)]
    public void The_colour_formatter_reads_html_colours_and_keeps_white_for_an_unreadable_one(string html, string text, string expected, bool logged)
    {
        var formatter = new RichTextColorFormatter("[", "]", html);
        Assert.Equal(expected, formatter.FormatString(text));
        Assert.Equal(logged, _rig.Log.Entries.Any(e => e.Message == "Unable To Parse Color Value from hex " + html));
    }

    /// <summary>
    /// The rest of the text is lowered as a whole, so the capital of a second word is lost: "wORLD"
    /// becomes "world". Empty text has no first letter and must pass through, still with its log
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("hELLO wORLD", "Hello world")]
    [InlineData("a", "A")]
    [InlineData("", "")]
    public void The_first_letter_goes_up_and_the_rest_down(string text, string expected)
    {
        var label = new SceneObject("Label", true).AddComponent<Label>();
        var upper = label.SceneObject.AddComponent<RichTextToFirstUppercase>();
        upper.UpdateText(text);
        Assert.Equal(expected, label.Text);
        Assert.Contains(_rig.Log.Entries, e => e.Message == "ToUpperCaseFirst " + text);
    }

    /// <summary>
    /// The first text appears without an UpdateText call, because activating the object in Join
    /// builds it. Each piece is left separator, translation, right separator; the link piece has no
    /// separators set and adds its own underline and link tags.
    /// </summary>
    [Fact]
    public void A_join_puts_separators_translations_and_link_tags_in_order_and_rebuilds_on_a_language_change()
    {
        var terms = new SwitchingTerms();
        var (join, label, _) = Join(terms);
        Assert.Equal("[Hello] <u><link=\"terms\">the rules</link></u>", label.Text);

        terms.Switch("de");
        Assert.Equal("[Hallo] <u><link=\"terms\">die Regeln</link></u>", label.Text);

        // While disabled, the join does not hear the switch to English and keeps the German text.
        // Enabling it must rebuild from the current language, or the missed change would never
        // show.
        join.Enabled = false;
        terms.Switch("en");
        Assert.StartsWith("[Hallo]", label.Text, StringComparison.Ordinal);
        join.Enabled = true;
        Assert.StartsWith("[Hello]", label.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The separators stay even when the translation is null, so "[" and "] " close up around
    /// nothing. Changing the key does not rebuild the label, hence the explicit UpdateText.
    /// </summary>
    [Fact]
    public void A_term_without_translation_adds_an_empty_piece()
    {
        var terms = new SwitchingTerms();
        var (join, label, _) = Join(terms);
        join.joinableStrings[0]!.localizedTextKey = "MISSING";
        join.UpdateText(null);
        Assert.Equal("[] <u><link=\"terms\">the rules</link></u>", label.Text);
    }

    /// <summary>
    /// Removing the plain piece leaves the link as the only text, and the label is centred on the
    /// pointer's position, so the click lands on the link.
    /// </summary>
    [Fact]
    public void A_click_on_the_link_raises_both_events_and_without_a_main_camera_gives_the_labels_position()
    {
        EngineObject.DestroyImmediate(_rig.Camera.SceneObject);
        var terms = new SwitchingTerms();
        var (join, label, link) = Join(terms);
        join.joinableStrings.RemoveAt(0);
        join.UpdateText(null);
        // The click is matched against laid-out glyphs, so the layout has to reflect the new text
        // first.
        label.ForceLayout();
        var clicks = 0;
        // NaN cannot be mistaken for a real position, so the later comparison fails if the
        // listener was not called.
        var where = new Vector2(float.NaN, float.NaN);
        link.onLinkClick.AddListener(() => clicks++);
        link.onLinkClickWithPosition.AddListener(p => where = p);

        var pointer = new PointerEvent(_rig.Events) { Position = ComponentRig.Centre };
        join.OnPointerClick(pointer);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(label.Transform.Position.X, label.Transform.Position.Y), where);

        // The label is not rebuilt, so its markup still carries "terms" and no longer matches the
        // piece's id. The following click misses the text altogether; neither may raise the count.
        link.linkId = "other";
        join.OnPointerClick(pointer);
        join.OnPointerClick(new PointerEvent(_rig.Events) { Position = new Vector2(5f, 5f) });
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// SetAlpha replaces only the fourth channel, and Clear accepts null without throwing.
    /// </summary>
    [Fact]
    public void The_label_helpers_clear_and_fade_keeping_the_colour()
    {
        var label = new SceneObject("Label", true).AddComponent<Label>();
        label.Text = "hello";
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        RichTextUtilities.SetAlpha(label, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), label.Color);
        RichTextUtilities.Clear(label);
        Assert.Equal(string.Empty, label.Text);
        RichTextUtilities.Clear(null);
    }

    /// <summary>
    /// Everything is wired while the object is inactive, so the first build on activation already
    /// sees the label, the keys and the service. The order in joinableStrings is the order in the
    /// text, with the plain piece at index 0.
    /// </summary>
    private (RichTextStringJoin Join, Label Label, RichTextLinkStringConstruct Link) Join(SwitchingTerms terms)
    {
        var o = new SceneObject("Joined", true);
        o.Transform.SetParent(_rig.CanvasRoot.Transform, false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(1600f, 200f);
        rect.AnchoredPosition = ComponentRig.Centre;
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.RichText = true;
        label.FontSize = 80f;
        label.Alignment = BoxAlignment.MiddleCenter;
        var plain = o.AddComponent<RichTextStringConstruct>();
        plain.localizedTextKey = "HELLO";
        plain.separatorLeft = "[";
        plain.separatorRight = "] ";
        var link = o.AddComponent<RichTextLinkStringConstruct>();
        link.localizedTextKey = "RULES";
        link.linkId = "terms";
        link.textComponent = label;
        var join = o.AddComponent<RichTextStringJoin>();
        join.textComponent = label;
        join.joinableStrings.Add(plain);
        join.joinableStrings.Add(link);
        join.Construct(terms);
        o.SetActive(true);
        return (join, label, link);
    }

    /// <summary>
    /// Holds one sheet of terms per language and looks up the current one on each request. A term
    /// missing from the sheet gives null, while a language id without a sheet throws, so Switch
    /// should be given only "en" or "de" here.
    /// </summary>
    private sealed class SwitchingTerms : ILocalizationService
    {
        private static readonly Dictionary<string, Dictionary<string, string>> Sheets = new()
        {
            ["en"] = new() { ["HELLO"] = "Hello", ["RULES"] = "the rules" },
            ["de"] = new() { ["HELLO"] = "Hallo", ["RULES"] = "die Regeln" },
        };

        private LanguageIdentifier _language = LanguageIdentifier.Create("English", "en", "en", "en", "en");

        public event Action<LanguageIdentifier>? OnLanguageChanged;

        public LanguageIdentifier? English => null;

        public void Switch(string id)
        {
            // The language is set before the event is raised, because listeners ask for
            // translations inside their handlers and would otherwise get the old ones.
            _language = LanguageIdentifier.Create(id, id, id, id, id);
            OnLanguageChanged?.Invoke(_language);
        }

        public string? GetTermTranslation(string term) => Sheets[_language.UniversalLanguageID].GetValueOrDefault(term);

        public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
            object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) => GetTermTranslation(term);

        public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
            bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true)
        {
            translation = GetTermTranslation(term);
            return translation is not null;
        }

        public string GetAppLanguageID() => _language.UniversalLanguageID;

        public string GetAppLanguageName() => _language.LanguageName;

        public string GetAppLanguageUniversalName() => _language.UniversalLanguageName;

        public LanguageIdentifier? GetAppLanguageIdentifier() => _language;

        public List<LanguageIdentifier> GetAvailableLanguageNames() => [_language];

        public void SetAppLanguage(string languageUniversalID) => Switch(languageUniversalID);

        public void SetAppLanguage(LanguageIdentifier languageIdentifier) => Switch(languageIdentifier.UniversalLanguageID);

        public bool IsRTL() => false;
    }
}
