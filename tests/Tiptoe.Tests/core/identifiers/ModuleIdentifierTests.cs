/*
 * Checks the records that identify modules and games, the lists a module keeps, and what is built
 * on them: the context, the dictionary aggregator, the suggestion picture and the module tag. Some
 * tests build records in memory; those that read content write JSON to a temporary folder and
 * point a HeadlessHost's ContentRoot at it before loading. The log capture belongs to one test
 * case, because xUnit creates the class anew for each, so exact message lists are not disturbed by
 * other cases. GameDictionary and GameEntry give the aggregator test a concrete dictionary, and
 * OnMainThread starts the picture loads inside the host's frame loop.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Identifiers;

public sealed class ModuleIdentifierTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The rows fix the order of the rules. In "  2 Shapes  " the outer spaces go first, then the
    /// leading digit, and the inner space becomes an underscore that stays, giving "_shapes".
    /// Digits are dropped at the start but kept elsewhere ("x9", "_2"), runs of spaces or
    /// underscores shrink to one underscore, and a tab, unlike a space, vanishes without leaving
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Count To Ten!", "count_to_ten")]
    [InlineData("  2 Shapes  ", "_shapes")]
    [InlineData("RIR -- Letters", "rir_letters")]
    [InlineData("123", "")]
    [InlineData("  Hello   World  ", "hello_world")]
    [InlineData("hello__world", "hello_world")]
    [InlineData("_rir_", "_rir_")]
    [InlineData("9lives", "lives")]
    [InlineData("x9", "x9")]
    [InlineData("Ünïcode", "ncode")]
    [InlineData("Tab\there", "tabhere")]
    [InlineData("1_2", "_2")]
    public void Ids_are_normalised_when_the_record_is_saved_and_normalising_again_changes_nothing(string authored, string stored)
    {
        var module = new ModuleId("Module", authored);
        var game = new ModuleGameId("Game", authored);

        // BeforeSerialize is called by hand in place of a real save, since it is the step that
        // rewrites the id.
        module.BeforeSerialize();
        game.BeforeSerialize();

        Assert.Equal(stored, module.ModuleID);
        Assert.Equal(stored, game.GameID);
        // The second pass covers results that look like fresh input: "_2" must keep its digit
        // because it no longer leads, and the empty id from "123" must stay empty.
        module.BeforeSerialize();
        Assert.Equal(stored, module.ModuleID);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t \n")]
    public void A_blank_id_is_left_exactly_as_it_was(string authored)
    {
        var module = new ModuleId("Module", authored);
        // A blank id skips normalising altogether, so three spaces stay three spaces instead of
        // becoming empty, and nothing is logged. That differs from "!!!-???" in the next test,
        // which is not blank and so does get normalised.
        module.BeforeSerialize();

        Assert.Equal(authored, module.ModuleID);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void An_id_with_nothing_left_to_keep_becomes_empty_with_two_warnings()
    {
        var module = new ModuleId("Module", "!!!-???");
        module.BeforeSerialize();

        Assert.Equal(string.Empty, module.ModuleID);
        // The whole log is compared, so the same message has to appear exactly twice and nothing
        // else may be logged.
        Assert.Equal(["Input string is null or empty", "Input string is null or empty"], _log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Ids_loaded_from_content_are_used_as_stored()
    {
        using var content = new TemporaryFolder();
        // The stored id has a capital and a space on purpose: had loading normalised it, the
        // result would be "letters_module".
        content.Write("records/Letters.json", """{ "$type": "VunoLibs.Core.ModuleId", "_moduleName": "Letters", "_moduleID": "Letters Module" }""");
        using var host = new HeadlessHost();
        // The root has to be set before the load, and the key "Letters" is the path below the
        // records folder without its extension.
        host.World.Assets.ContentRoot = content.Root;

        Assert.Equal("Letters Module", host.World.Assets.Records.Load<ModuleId>("Letters")!.ModuleID);
    }

    [Fact]
    public void The_content_tools_setters_warn_and_the_id_setter_normalises()
    {
        var module = new ModuleId();
        module.SetModuleName("Count With Me");
        module.SetModuleID("Count With Me");

        Assert.Equal(("Count With Me", "count_with_me"), (module.ModuleName, module.ModuleID));
        // One warning comes from each setter. The name keeps its capitals and spaces; only the id
        // is rewritten.
        Assert.Equal(["Only use this method in the editor.", "Only use this method in the editor."], _log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_module_lists_a_game_once_and_finds_it_by_guid_not_by_object()
    {
        var module = new ModuleId("Letters", "letters");
        var find = new ModuleGameId("Find", "find");
        var sameFind = new ModuleGameId("Find again", "find");
        // Giving sameFind the guid of find makes two objects with different names count as one
        // game, so the second add is dropped. Contains is then asked about the reverse case: same
        // name and id but a guid of its own, which is not found.
        sameFind.AssetID.SetAssetGuid(find.AssetGuid);
        var other = new ModuleGameId("Trace", "trace");

        module.AddModuleGame(find);
        module.AddModuleGame(sameFind);
        module.AddModuleGame(other);
        // Adding null leaves the list as it is, and Contains(null) answers false instead of
        // throwing.
        module.AddModuleGame(null);

        Assert.Equal([find, other], module.ModuleGameDataList);
        Assert.True(module.Contains(sameFind));
        Assert.False(module.Contains(new ModuleGameId("Find", "find")));
        Assert.False(module.Contains(null));
    }

    [Fact]
    public void Pack_names_are_listed_once()
    {
        var module = new ModuleId("Letters", "letters");
        module.AppendAndroidCustomPackNames("letters_pack");
        module.AppendAndroidCustomPackNames("letters_pack");
        module.AppendAndroidCustomPackNames("Letters_pack");

        // The comparison is case-sensitive, so the spelling with a capital L is a second pack,
        // while the exact repeat is dropped.
        Assert.Equal(["letters_pack", "Letters_pack"], module.AndroidCustomPackNames);
    }

    [Fact]
    public void A_game_is_listed_by_its_id_and_a_module_by_its_name()
    {
        Assert.Equal("find_first", new ModuleGameId("Find First", "find_first").GetDisplayName());
        Assert.Equal("Letters", new ModuleId("Letters", "letters").GetDisplayName());
        // A module that was given no group falls into "Default".
        Assert.Equal("Default", new ModuleId().ModuleGroupName);
    }

    [Fact]
    public void A_context_carries_its_module_and_game_unchanged()
    {
        var module = new ModuleId("Letters", "letters");
        var game = new ModuleGameId("Find", "find");
        var context = new ModuleContext(module, game);

        Assert.Same(module, context.ModuleId);
        Assert.Same(game, context.ModuleGameId);
        Assert.Equal("Letters", context.ModuleName);
    }

    [Fact]
    public void A_module_read_from_content_holds_its_games_scene_and_group()
    {
        using var content = new TemporaryFolder();
        content.Write("records/Games/Find.json", """{ "$type": "VunoLibs.Core.ModuleGameId", "_displayName": "Find", "_gameID": "find" }""");
        // Other records are named by their path below the records folder, so "Games/Find" in the
        // game list resolves to the file written above.
        content.Write(
            "records/Modules/Letters.json",
            """{ "$type": "VunoLibs.Core.ModuleId", "_moduleName": "Letters", "_moduleID": "letters", "_moduleGroupName": "Reading", "_sharedScene": { "_sceneName": "LettersShared" }, "_moduleGameDataList": [ "Games/Find" ] }""");
        content.Write("records/Collection.json", """{ "_initialModule": "Modules/Letters", "_moduleCollectionDataList": [ "Modules/Letters" ] }""");
        using var host = new HeadlessHost();
        host.World.Assets.ContentRoot = content.Root;

        var collection = host.World.Assets.Records.Load<ModuleCollection>("Collection")!;
        var letters = Assert.Single(collection);

        // Both fields of the collection name "Modules/Letters" and must yield one shared instance,
        // not two equal copies. The check on the game below relies on the same sharing between a
        // reference and a direct load.
        Assert.Same(letters, collection.InitialModule);
        Assert.Equal(("Reading", "LettersShared"), (letters.ModuleGroupName, letters.SharedSceneName));
        Assert.Same(host.World.Assets.Records.Load<ModuleGameId>("Games/Find"), Assert.Single(letters.ModuleGameDataList));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_aggregator_answers_with_the_first_dictionary_that_holds_the_key()
    {
        var key = new ModuleGameId("Find", "find");
        var first = GameDictionary.With(key);
        var second = GameDictionary.With(key);
        var without = GameDictionary.With(new ModuleGameId("Trace", "trace"));
        var aggregator = AssetRecord.Create<ModuleDictionaryAggregator<GameDictionary>>();

        Assert.Null(aggregator.GetDictionaryGeneric(key));
        // GetAllItems hands out the list the aggregator searches, so adding to it is enough. The
        // dictionary without the key goes in front to show that the search moves past a miss, and
        // first precedes second so that list order decides between two hits.
        aggregator.GetAllItems().AddRange([without, first, second]);

        Assert.Same(first, aggregator.GetDictionaryGeneric(key));
        Assert.Same(first, aggregator.GetDictionary(key));
        Assert.Null(aggregator.GetDictionary(new ModuleGameId("Count", "count")));
        Assert.Equal(0, first.GetIndexOfScriptableID(key));
        Assert.Same(first.Items[0], first.GetPairListItemPropertyInfo(key));
        // An absent key gives index -1, while the key held in the first entry gives 0.
        Assert.Equal(-1, without.GetIndexOfScriptableID(key));
    }

    [Fact]
    public void A_game_without_a_suggestion_picture_preloads_at_once_and_holds_nothing()
    {
        using var host = new HeadlessHost();
        var info = new ModuleGameInfo { DisplayName = "Find" };

        var task = info.PreloadIcon();

        // With no reference to load, the task is already complete when PreloadIcon returns, so no
        // frame has to be stepped. Releasing afterwards must be harmless too, which the empty log
        // confirms.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Null(info.SuggestedGameSprite);
        info.ReleaseIcon();
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_suggestion_picture_loads_from_the_catalogue_and_is_let_go_on_release()
    {
        using var host = new HeadlessHost();
        var sprite = Sprite.Create(new VectorDrawing(), "find icon");
        host.World.Assets.Catalogue.Register("icons/find", sprite);
        var info = new ModuleGameInfo { DisplayName = "Find", SuggestedGameSpriteReference = new RemoteAssetReference<Sprite>("icons/find") };

        var task = OnMainThread(host, info.PreloadIcon);
        // The load may need several frames, so the host is stepped until the task ends, with a
        // limit of five to keep a stuck load from hanging the test.
        Assert.True(host.Until(() => task.IsCompleted, maxFrames: 5));

        Assert.Same(sprite, info.SuggestedGameSprite);
        info.ReleaseIcon();
        Assert.Null(info.SuggestedGameSprite);
    }

    [Fact]
    public void A_suggestion_picture_that_fails_to_load_is_logged_and_the_preload_still_completes()
    {
        using var host = new HeadlessHost();
        var info = new ModuleGameInfo { DisplayName = "Find", SuggestedGameSpriteReference = new RemoteAssetReference<Sprite>("icons/missing") };

        var task = OnMainThread(host, info.PreloadIcon);
        Assert.True(host.Until(() => task.IsCompleted, maxFrames: 5));

        // A failed load does not fault the task: a caller awaiting the preload carries on with a
        // null sprite, and the error, which names the game by its DisplayName, is the trace left
        // behind.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Null(info.SuggestedGameSprite);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Failed to preload icon for Find");
    }

    [Fact]
    public void A_module_tag_holds_its_module()
    {
        using var host = new HeadlessHost();
        var module = new ModuleId("Letters", "letters");
        var tag = new SceneObject("Icon").AddComponent<ModuleIdentifierComponent>();
        tag.ModuleId = module;

        Assert.Same(module, tag.ModuleId);
    }

    /// <summary>
    /// Posts the start to the world's main thread and steps one frame so that the posted callback
    /// runs and sets the local. The null-forgiving return depends on that step. The returned task
    /// may still be running, so callers keep stepping the host until it completes.
    /// </summary>
    private static Task OnMainThread(HeadlessHost host, Func<Task> start)
    {
        Task? task = null;
        host.World.MainThread.Post(_ => task = start(), null);
        host.Step();
        return task!;
    }

    /// <summary>
    /// Smallest dictionary the aggregator can search: lookups see the entries through
    /// GetDictionaryList, which returns the same Items list that With fills.
    /// </summary>
    public sealed class GameDictionary : ModuleDataDictionary
    {
        public List<GameEntry> Items { get; } = new();

        public static GameDictionary With(ModuleGameId key)
        {
            var dictionary = Create<GameDictionary>();
            dictionary.Items.Add(new GameEntry(key));
            return dictionary;
        }

        public override Type GetKeyType() => typeof(ModuleGameId);

        public override IReadOnlyList<DictionaryItem> GetDictionaryList() => Items;

        public override string GetListPropertyPath() => nameof(Items);
    }

    public sealed class GameEntry(ModuleGameId key) : DictionaryItem
    {
        public override ScriptableID? Key => key;

        public override string GetKeyPropertyPath() => "key";

        public override IReadOnlyList<string> GetPropertiesToDraw() => ["info"];

        /// <summary>
        /// The new entry and the key handed out share one ModuleGameId, so whatever is later set on
        /// newKey shows in the entry as well.
        /// </summary>
        public override DictionaryItem CreateNewItem(out ScriptableID newKey)
        {
            var game = new ModuleGameId();
            newKey = game;
            return new GameEntry(game);
        }
    }
}
