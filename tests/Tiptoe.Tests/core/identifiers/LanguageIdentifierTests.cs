/*
 * Checks how a LanguageIdentifier chooses the flag for a country code, and that the shipped
 * English and German records are complete. The constructor registers named sprites under resource
 * paths and points the host at a temporary folder; Language then writes a JSON record that refers
 * to those paths and loads it. Because the sprites are known objects, the tests can tell by
 * reference which one was chosen.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Identifiers;

public sealed class LanguageIdentifierTests : IDisposable
{
    private readonly TemporaryFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Sprite _icon = Named("icon");
    private readonly Sprite _round = Named("round");
    private readonly Sprite _usFlag = Named("us flag");
    private readonly Sprite _usSmall = Named("us small");
    private readonly Sprite _auFlag = Named("au flag");

    /// <summary>
    /// The paths must match those used in the JSON of the tests, and they have to be registered
    /// before Language loads a record.
    /// </summary>
    public LanguageIdentifierTests()
    {
        var resources = _host.World.Assets.Resources;
        resources.Register("Test/Icon", _icon);
        resources.Register("Test/Round", _round);
        resources.Register("Test/Us", _usFlag);
        resources.Register("Test/UsSmall", _usSmall);
        resources.Register("Test/Au", _auFlag);
        _host.World.Assets.ContentRoot = _content.Root;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        // The folder goes last, after the host that reads its records from it.
        _content.Dispose();
    }

    [Theory]
    [InlineData("us")]
    [InlineData(null)]
    [InlineData("")]
    public void A_language_without_custom_flags_shows_its_own_icons_for_any_code(string? code)
    {
        // No custom flags are written, so each code, including null and empty, falls back to the
        // language's own icons.
        var language = Language(string.Empty);

        Assert.Same(_icon, language.GetFlag(code));
        Assert.Same(_round, language.GetSmallFlag(code));
    }

    [Theory]
    [InlineData("us")]
    [InlineData("US")]
    [InlineData("Us")]
    public void Codes_that_differ_only_in_letter_case_select_the_same_flag(string code)
    {
        var language = Language("""[ { "_countryCode": "us", "_flagSprite": "Test/Us", "_smallFlagIcon": "Test/UsSmall" } ]""");

        Assert.Same(_usFlag, language.GetFlag(code));
        Assert.Same(_usSmall, language.GetSmallFlag(code));
        // A code without an entry falls back in the same way, to the icon for the large flag and
        // the round badge for the small one.
        Assert.Same(_icon, language.GetFlag("gb"));
        Assert.Same(_round, language.GetSmallFlag("gb"));
    }

    /// <summary>
    /// The search ends at the first matching entry. That one has no small flag, so the result is
    /// the language's round badge and not the small flag of the second entry.
    /// </summary>
    [Fact]
    public void The_first_entry_of_a_code_wins_even_without_the_sprite_asked_for()
    {
        var language = Language("""
            [
              { "_countryCode": "au", "_flagSprite": "Test/Au" },
              { "_countryCode": "au", "_flagSprite": "Test/Us", "_smallFlagIcon": "Test/UsSmall" }
            ]
            """);

        Assert.Same(_auFlag, language.GetFlag("au"));
        Assert.Same(_round, language.GetSmallFlag("au"));
    }

    [Fact]
    public void The_shipped_english_and_german_records_carry_their_ids_and_drawn_flags_and_are_told_apart_by_guid()
    {
        // A separate host is needed because _host reads from the temporary folder, while this one
        // keeps the default content root with the shipped records.
        using var shipped = new HeadlessHost();
        LanguageFlags.Register(shipped.World);
        var english = shipped.World.Assets.Records.Load<LanguageIdentifier>("Languages/English")!;
        var german = shipped.World.Assets.Records.Load<LanguageIdentifier>("Languages/German")!;

        Assert.Equal(("en", "en", "English", "en", "en-GB"), (english.UniversalLanguageID, english.LanguageID, english.LanguageName, english.SystemLanguage, english.CultureInfoCode));
        Assert.Equal(("de", "de", "German", "de", "de-DE"), (german.UniversalLanguageID, german.LanguageID, german.LanguageName, german.SystemLanguage, german.CultureInfoCode));
        Assert.All(new[] { english, german }, language =>
        {
            Assert.True(language.LanguageIcon!.IsDrawable);
            Assert.True(language.SmallRoundIcon!.IsDrawable);
            Assert.NotSame(language.LanguageIcon, language.SmallRoundIcon);

            // The rounded flag is three by two; the round badge as tall as it is wide.
            var flag = language.LanguageIcon.Drawing!.Bounds;
            var badge = language.SmallRoundIcon.Drawing!.Bounds;
            // The last argument is the number of decimals compared, so the flag's ratio need only
            // round to 1.5, while the badge must round to 1.00.
            Assert.Equal(1.5f, flag.Width / flag.Height, 1);
            Assert.Equal(1f, badge.Width / badge.Height, 2);
        });
        Assert.False(english == german);
        Assert.Equal(english.AssetGuid, ((ScriptableID)english).AssetID.AssetGuid);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Each sprite gets a small drawing of its own; the shape is irrelevant, as the tests compare
    /// references.
    /// </summary>
    private static Sprite Named(string name)
    {
        var drawing = new VectorDrawing();
        drawing.AddCircle(System.Numerics.Vector2.Zero, 1f, Color.White);
        return Sprite.Create(drawing, name);
    }

    /// <summary>
    /// Takes the JSON array of country flags, or empty text to leave that member out of the record
    /// altogether.
    /// </summary>
    private LanguageIdentifier Language(string flags)
    {
        var members = flags.Length == 0 ? string.Empty : ", \"_customCountryFlags\": " + flags;
        // A new name per call keeps records apart, so a load cannot pick up one written by an
        // earlier call.
        var path = "Lang" + Guid.NewGuid().ToString("N");
        _content.Write($"records/{path}.json", "{ \"$type\": \"VunoLibs.Core.LanguageIdentifier, Tiptoe\", \"_languageIconSprite\": \"Test/Icon\", \"_smallRoundIcon\": \"Test/Round\"" + members + " }");
        return _host.World.Assets.Records.Load<LanguageIdentifier>(path)!;
    }
}
