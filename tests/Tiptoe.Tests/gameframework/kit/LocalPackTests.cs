/*
 * Loads language packs through a collection's coroutine and checks which pack it holds afterwards
 * and what it logs. Load runs that coroutine to its end on the headless host, so the tests can
 * read the result straight away. Two tests use the registered kit content; the last builds its own
 * collections to reach the failures.
 */
using SkyVoyage;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Kit;

/// <summary>The language packs: the current language's pack, the English fallback, the first pack kept, release.</summary>
public sealed class LocalPackTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();

    public LocalPackTests()
    {
        VunoLibs.Audio.SoundContent.Register(_host.World);
        KitContent.Register(_host.World);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Starts the loading on a fresh scene object and steps until it is done, and fails after 50
    /// frames, five seconds at this step. A null routine counts as finished. The same collection is
    /// returned, so calls can be chained.
    /// </summary>
    private DataLocalPackCollection Load(DataLocalPackCollection collection, string language)
    {
        var runner = new SceneObject("Scene").AddComponent<SceneRunner>();
        var done = runner.StartRoutine(collection.LoadDataLocal(language));
        Assert.True(_host.Until(() => done is null || done.IsDone, maxFrames: 50));
        return collection;
    }

    [Theory]
    [InlineData("German", "German", false)]
    [InlineData("English", "English", false)]
    [InlineData("French", "English", true)]
    public void The_language_pack_loads_and_an_unknown_language_falls_back_to_English(string language, string loaded, bool warned)
    {
        var collection = Load(_host.World.Assets.Records.Load<DataLocalPackCollection>(KitContent.PacksPath)!, language);

        Assert.Equal(loaded, collection.dataLocalPack?.packID);
        Assert.Equal(["apple", "star", "bee"], collection.dataLocalPack!.arrayItems.Select(i => i!.id));
        Assert.All(collection.dataLocalPack.arrayItems, i => Assert.NotNull(i!.sprite));

        // Each language's pack holds its own recording of the word.
        Assert.Equal(["apple", "star", "bee"], collection.dataLocalPack.arrayItems.Select(i => i!.sound!.Name.Replace("fx_tx_kit_", string.Empty, StringComparison.Ordinal).Replace("_de", string.Empty, StringComparison.Ordinal)));
        // The suffix tells the recordings apart: a name such as fx_tx_kit_apple_de is reduced to
        // apple above, and in the English pack no name may end that way.
        Assert.All(collection.dataLocalPack.arrayItems, i => Assert.Equal(loaded == "German", i!.sound!.Name.EndsWith("_de", StringComparison.Ordinal)));
        // The text names French, so the rows for German and English expect it to be absent.
        Assert.Equal(warned, _log.Contains("DatLocal with local: \"French\" Is Null, returning default DatLocal: [English]"));
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_second_language_after_a_load_keeps_the_first_pack_until_it_is_released()
    {
        var collection = Load(_host.World.Assets.Records.Load<DataLocalPackCollection>(KitContent.PacksPath)!, "German");
        Load(collection, "English");
        Assert.Equal("German", collection.dataLocalPack?.packID);

        // Release clears the held pack, and only then does the next load take effect.
        collection.Release();
        Assert.Null(collection.dataLocalPack);
        Load(collection, "English");
        Assert.Equal("English", collection.dataLocalPack?.packID);
    }

    [Fact]
    public void Without_an_English_pack_or_with_a_failing_one_the_errors_are_logged_and_nothing_is_loaded()
    {
        var empty = AssetRecord.Create<DataLocalPackCollection>();
        Load(empty, "German");
        Assert.Null(empty.dataLocalPack);
        Assert.True(_log.Contains("Default DatLocal English is also Null"));

        var broken = AssetRecord.Create<DataLocalPackCollection>();
        // The language is listed but its asset can't be loaded, so this reaches the loading error
        // and not the missing-language one.
        broken.Packs.Add(new DataLocalPackCollection.DataLocal { localID = "English", dataLocalPack = new RemoteAssetReference<DataLocalPack>("KitPack_Missing") });
        Load(broken, "English");
        Assert.Null(broken.dataLocalPack);
        Assert.True(_log.Contains("Error Loading DataLocalPack for lang English"));
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives Load a component to run the coroutine on.
    /// </summary>
    private sealed class SceneRunner : Behaviour
    {
    }
}
