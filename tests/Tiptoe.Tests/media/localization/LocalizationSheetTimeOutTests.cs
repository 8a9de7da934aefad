/*
 * Shows that a sheet request which outlasts its timeout falls back to the cached copy: the server
 * holds its answer for 4 seconds, the request layer gives up after 1, and the late version 9 is
 * neither merged nor cached.
 */
namespace Tiptoe.Tests.Media.Localization;

[Collection(RealTimeCollection.Name)]
public sealed class LocalizationSheetTimeOutTests : IDisposable
{
    private readonly SheetLoaderRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_server_that_never_answers_times_out_and_the_cached_copy_serves()
    {
        var cached = SheetLoaderRig.Sheet("6", "Cached");
        _rig.Texts.SaveTextFile(SheetLoaderRig.CachePath(), cached);
        _rig.Answer("/general.csv", 200, SheetLoaderRig.Sheet("9", "Late"), TimeSpan.FromSeconds(4));
        _rig.Backend.Service.Timeout = 1;

        _rig.Load();

        Assert.Equal(("Cached", 6), (_rig.Hello(), _rig.Loader.GetLocalizationVersion()));
        Assert.Equal(cached, _rig.Texts.LoadTextFile(SheetLoaderRig.CachePath()));
    }
}
