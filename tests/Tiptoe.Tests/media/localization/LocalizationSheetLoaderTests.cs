/*
 * Runs the sheet loader from request to merged terms and checks three places: the live language
 * source, the cached file and the log. A test sets up server answers and cached text through
 * SheetLoaderRig, calls Load, and only then looks at the result. The loader reports version 0
 * before its first load; after a load that merges nothing it reports the live source's own
 * version, 1. The cached copy stands in for a request that fails, but not for a download that
 * arrives with bad content.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Localization;

public sealed class LocalizationSheetLoaderTests : IDisposable
{
    private readonly SheetLoaderRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Version 0 is below the live source's 1 and is merged all the same, so the number is reported
    /// but does not gate the merge.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void A_downloaded_sheet_is_cached_and_merged_whatever_its_version_and_terms_it_lacks_stay(int version)
    {
        // The extra row holds a comma, doubled quotes and a line break inside quotes. The cache
        // must keep the text exactly as sent, while the merged term must be unescaped.
        var sheet = SheetLoaderRig.Sheet(version.ToString(System.Globalization.CultureInfo.InvariantCulture), extra: "TEXT_NEW,\"Sea, \"\"big\"\"\nwide\",Meer\n");
        _rig.Answer("/general.csv", 200, sheet);

        Assert.Equal(0, _rig.Loader.GetLocalizationVersion());
        _rig.Load();

        Assert.Equal(sheet, _rig.Texts.LoadTextFile(SheetLoaderRig.CachePath()));
        Assert.Equal(("Hi", version), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.True(_rig.Live.TryGetTranslation("TEXT_NEW", "English", out var added));
        Assert.Equal("Sea, \"big\"\nwide", added);
        // TEXT_KEEP is absent from the downloaded sheet, so finding it shows that the import
        // merges and does not replace.
        Assert.True(_rig.Live.TryGetTranslation("TEXT_KEEP", "German", out var kept));
        Assert.Equal("Bleib", kept);
        Assert.Contains("Localization sheet updated to version " + version, _rig.Lines(LogSeverity.Info));
        Assert.Empty(_rig.Lines(LogSeverity.Error));
        var sent = Assert.Single(_rig.Server.Requests);
        Assert.Equal("GET", sent.Method);
        // The sheet server is not a backend host, so the request must carry no credentials or
        // device, install or session ids.
        Assert.DoesNotContain(sent.Headers.Keys, h => h is "Authorization" or "X-Device-Id" or "X-Install-Id" or "X-Session-Id");
    }

    [Fact]
    public void When_the_server_is_down_the_cached_copy_is_merged()
    {
        _rig.Texts.SaveTextFile(SheetLoaderRig.CachePath(), SheetLoaderRig.Sheet("5", "Cached"));
        // With the server gone the request itself fails, which is what leads to the cached copy.
        // The rig disposes the server again at the end, so a second Dispose has to be harmless.
        _rig.Server.Dispose();

        _rig.Load();

        Assert.Equal(("Cached", 5), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.Contains("Localization sheet updated to version 5", _rig.Lines(LogSeverity.Info));
    }

    [Fact]
    public void A_failed_download_without_a_cached_copy_changes_nothing()
    {
        _rig.Answer("/general.csv", 500, "oops");

        _rig.Load();

        Assert.Equal(("Hello", 1), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.False(_rig.Texts.IsTextInStorage(SheetLoaderRig.CachePath()));
        Assert.DoesNotContain(_rig.Backend.Log.Entries, e => e.Message.Contains("Localization sheet", StringComparison.Ordinal) || e.Message.Contains("csv file", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The cases fail at successive steps: no text, no usable key header, no version term, and a
    /// version that does not parse. "12a" is not a number, and 99999999999 is above the int limit
    /// of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("", "CSV file is empty")]
    [InlineData("<!DOCTYPE html>\n<html><body>Sign in</body></html>\n", "Failed to create a language source from the csv file")]
    [InlineData("Name,English\nTEXT_VALIDATION_VERSION_NUMBER,9\n", "Failed to create a language source from the csv file")]
    [InlineData("Key,English\nTEXT_HELLO,Bad\n", "Version number not found in the csv file")]
    [InlineData("Key,English\nTEXT_VALIDATION_VERSION_NUMBER,12a\nTEXT_HELLO,Bad\n", "Failed to get the version number from the csv file")]
    [InlineData("Key,English\nTEXT_VALIDATION_VERSION_NUMBER,99999999999\nTEXT_HELLO,Bad\n", "Failed to get the version number from the csv file")]
    public void A_bad_download_is_logged_neither_merged_nor_cached_and_the_last_good_copy_stays(string body, string error)
    {
        var good = SheetLoaderRig.Sheet("4", "Good");
        _rig.Texts.SaveTextFile(SheetLoaderRig.CachePath(), good);
        _rig.Answer("/general.csv", 200, body);

        _rig.Load();

        Assert.Contains(error, _rig.Lines(LogSeverity.Error));
        Assert.Equal(good, _rig.Texts.LoadTextFile(SheetLoaderRig.CachePath()));
        // The good copy with version 4 stays in the cache but is not merged either, so the live
        // source keeps "Hello" and version 1.
        Assert.Equal(("Hello", 1), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.DoesNotContain(_rig.Lines(LogSeverity.Info), l => l.StartsWith("Localization sheet updated", StringComparison.Ordinal));
    }

    [Fact]
    public void A_garbled_cached_copy_is_logged_and_changes_nothing_and_a_vanished_one_is_skipped()
    {
        _rig.Texts.SaveTextFile(SheetLoaderRig.CachePath(), SheetLoaderRig.Sheet("5", "Cached"));
        // Writing through PersistentData goes beneath the text service, which saved a valid copy
        // just before and is not told of the swap. The delete further down works the same way.
        _rig.Backend.Host.World.PersistentData.WriteAllBytes(SheetLoaderRig.CachePath().FullRelativePath, [0xFF, 0xFE, 0x00, 0x9C, 0x0A, 0x00]);
        _rig.Server.Dispose();

        _rig.Load();

        Assert.Equal(("Hello", 1), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.Contains("Failed to create a language source from the csv file", _rig.Lines(LogSeverity.Error));

        _rig.Backend.Host.World.PersistentData.Delete(SheetLoaderRig.CachePath().FullRelativePath);
        _rig.Load();

        Assert.Equal(("Hello", 1), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
    }

    /// <summary>
    /// A refused address is handled differently from a failed request: nothing is sent for it and
    /// its cached copy is not used. The bad address comes first, so it is the one tied to the
    /// general sheet's cache name.
    /// </summary>
    [Fact]
    public void An_address_the_request_layer_refuses_skips_the_sheet_even_with_a_cached_copy_and_the_next_sheet_follows()
    {
        _rig.Texts.SaveTextFile(SheetLoaderRig.CachePath(), SheetLoaderRig.Sheet("5", "Cached"));
        _rig.Sheets("not a url", "/second.csv");
        _rig.Answer("/second.csv", 200, SheetLoaderRig.Sheet("8", "Second"));

        _rig.Load();

        Assert.Equal(("Second", 8), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.Contains(_rig.Lines(LogSeverity.Error), l => l.StartsWith("Unable To Send Get Request, Invalid URL: not a url", StringComparison.Ordinal));
        Assert.Equal(["/second.csv"], _rig.Server.Paths);
    }

    /// <summary>
    /// The third sheet downloads but cannot be parsed, and the result must still be that of the
    /// second, "Second" with version 3.
    /// </summary>
    [Fact]
    public void Sheets_are_handled_in_order_so_the_later_one_wins_and_a_bad_one_does_not_undo_an_earlier_merge()
    {
        _rig.Sheets("/a.csv", "/b.csv", "/c.csv");
        _rig.Answer("/a.csv", 200, SheetLoaderRig.Sheet("2", "First"));
        _rig.Answer("/b.csv", 200, SheetLoaderRig.Sheet("3", "Second"));
        _rig.Answer("/c.csv", 200, "<html></html>");

        _rig.Load();

        Assert.Equal(["/a.csv", "/b.csv", "/c.csv"], _rig.Server.Paths);
        Assert.Equal(("Second", 3), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
    }

    [Fact]
    public void The_default_configuration_holds_the_general_sheet_and_merges_into_the_shipped_source()
    {
        var config = AssetRecord.Create<LocalizationSheetLoaderConfig>();

        var sheet = Assert.Single(config.SheetInfos);
        Assert.Equal("GeneralLocalization.csv", sheet.FileName);
        Assert.StartsWith("https://", sheet.SheetUrl, StringComparison.Ordinal);
        Assert.Contains("example.com", sheet.SheetUrl, StringComparison.Ordinal);
        // The configuration points at the very instance the game reads its terms from, so a merge
        // shows up there without any copying.
        Assert.Same(LocalizationManager.Terms.Sources[0], config.LanguageSourceAsset);
    }
}
