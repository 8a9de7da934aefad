/*
 * Pins down when two asset identities are equal, and how scene references, guid fields, id
 * references and stored records obtain their guids. Equality is tested separately for the
 * operators, the typed Equals overloads and object equality, because they differ for records of
 * different types. Most tests build records in memory through Module; those that need scenes or
 * content files create their own HeadlessHost. The captured log is part of the contract, since
 * several members warn when used.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Identifiers;

public sealed class IdentifiedAssetTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Two_records_with_one_guid_are_the_same_asset_under_every_comparison()
    {
        var a = Module("guid-1");
        var b = Module("guid-1");

        Assert.NotSame(a, b);
        Assert.True(a == b);
        Assert.False(a != b);
        // The casts choose the overload: without them the compiler would pick one for all three
        // lines and leave the others untested.
        Assert.True(a.Equals((IIdentifiable)b));
        Assert.True(a.Equals((ScriptableID)b));
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // A set lookup needs equal hash codes as well as equality, so b is found through a only
        // when both agree.
        Assert.Contains(b, new HashSet<ModuleId> { a });
    }

    /// <summary>
    /// Guids are compared exactly, with no folding of letter case.
    /// </summary>
    [Fact]
    public void Guids_that_differ_only_in_case_name_different_assets()
    {
        var a = Module("ABC-1");
        var b = Module("abc-1");

        Assert.False(a == b);
        Assert.False(a.Equals((object)b));
        Assert.False(a.AssetID == b.AssetID);
    }

    [Fact]
    public void An_absent_side_equals_only_another_absent_side()
    {
        var a = Module("guid-1");
        // The variable is typed, so the comparisons below use the records' own operators on either
        // side of a null.
        ModuleId? none = null;

        Assert.False(a == none);
        Assert.True(a != none);
        Assert.False(none == a);
        Assert.True(none == null);
        Assert.False(none != null);
        Assert.False(a.Equals((IIdentifiable?)null));
        Assert.False(a.Equals((ScriptableID?)null));
        Assert.False(a.Equals((object?)null));
    }

    [Fact]
    public void A_destroyed_record_counts_as_absent()
    {
        var a = Module("guid-1");
        var b = Module("guid-1");
        // The reference b is still there, but a destroyed record compares equal to null, so its
        // matching guid no longer counts.
        EngineObject.DestroyImmediate(b);

        Assert.False(a == b);
        Assert.True(b == null);
        Assert.False(a.Equals((IIdentifiable?)b));
    }

    /// <summary>
    /// The operator and the IIdentifiable overload look at the guid alone, while object equality
    /// also requires the same type. Collections that rely on object equality therefore keep the two
    /// records apart.
    /// </summary>
    [Fact]
    public void Records_of_two_types_with_one_guid_meet_under_the_operator_but_not_under_object_equality()
    {
        var module = Module("shared");
        var game = new ModuleGameId();
        game.AssetID.SetAssetGuid("shared");

        Assert.True(module == game);
        Assert.True(module.Equals((IIdentifiable)game));
        Assert.False(module.Equals((object)game));
        Assert.False(game.Equals((object)module));
    }

    /// <summary>
    /// The parameterless constructor leaves the guid empty, and two empty guids are equal.
    /// </summary>
    [Fact]
    public void Records_without_a_guid_are_equal_and_reading_the_guid_warns()
    {
        var a = new ModuleId();
        var b = new ModuleId();

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // Comparing and hashing must stay silent; the warning belongs to the AssetGuid property,
        // which is read only after this check.
        Assert.Empty(_log.Entries);

        Assert.Equal(string.Empty, a.AssetGuid);
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogSeverity.Warning, warning.Severity);
        Assert.Equal("AssetIdentifier: AssetGuid is empty. This should not happen.", warning.Message);
    }

    [Fact]
    public void Asset_identifiers_follow_the_same_rules_of_their_own()
    {
        var a = new AssetIdentifier("g");
        var b = new AssetIdentifier("g");
        AssetIdentifier? none = null;

        Assert.True(a == b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == none);
        Assert.True(none == null);
        // An identifier does not equal the bare text of its guid.
        Assert.False(a.Equals((object)"g"));
        Assert.Equal(0, new AssetIdentifier(null).GetHashCode());
        // A null guid and an empty one count as the same absence.
        Assert.True(new AssetIdentifier(null) == new AssetIdentifier(string.Empty));
        Assert.Same(a, a.AssetID);
    }

    [Fact]
    public void Setting_a_guid_warns_that_it_is_for_content_tools_and_then_sets_it()
    {
        var id = new AssetIdentifier(string.Empty);
        id.SetAssetGuid("new-guid");

        Assert.Equal("new-guid", id.AssetGuid);
        Assert.Equal("AssetIdentifier: SetAssetGuid is called. This method is only for editor use.", Assert.Single(_log.Entries).Message);
    }

    /// <summary>
    /// Equal names do not make equal assets: these constructors and AssetRecord.Create give each
    /// record a different guid, unlike the parameterless constructor used in the tests above.
    /// </summary>
    [Fact]
    public void Records_made_in_code_each_name_an_asset_of_their_own()
    {
        Assert.False(new ModuleId("Letters", "letters") == new ModuleId("Letters", "letters"));
        Assert.False(new ModuleGameId("Find", "find") == new ModuleGameId("Find", "find"));
        Assert.False(AssetRecord.Create<SceneIdentifier>() == AssetRecord.Create<SceneIdentifier>());
    }

    [Fact]
    public void A_scene_reference_copy_is_a_new_reference_with_the_same_name_and_guid()
    {
        var source = new SceneReference("Lobby", "scene-guid");
        var copy = source.Copy();

        Assert.NotSame(source, copy);
        Assert.Equal(("Lobby", "scene-guid"), (copy.SceneName, copy.Guid));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_scene_reference_without_a_name_logs_an_error_and_gives_empty_text(string? name)
    {
        Assert.Equal(string.Empty, new SceneReference(name).GetSceneName());
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Equal("Scene Name is null or empty, Make sure Scene Asset is set to field.", error.Message);
    }

    [Fact]
    public void A_scene_identifier_knows_whether_its_scene_is_loaded()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Lobby", _ => new SceneObject("Lobby Root"));
        var identifier = new SceneIdentifier(new SceneReference("Lobby"));

        Assert.False(identifier.IsLoaded);
        host.World.Scenes.LoadAsync("Lobby", SceneLoadMode.Additive);
        // Loading is asynchronous and finishes while frames are stepped, so IsLoaded is checked
        // only after two of them.
        host.Step(2);
        Assert.True(identifier.IsLoaded);
        Assert.Equal("Lobby", identifier.SceneName);
    }

    /// <summary>
    /// Either an object or a non-empty guid is enough to make the field filled. For example, an
    /// object with a null guid is not empty, while no object with an empty guid is.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "", true)]
    [InlineData(false, "guid", false)]
    [InlineData(true, "", false)]
    [InlineData(true, null, false)]
    public void A_guid_field_is_empty_only_without_an_object_and_without_a_guid(bool withObject, string? guid, bool empty)
    {
        var field = new AssetGuidField { AssetGuid = guid! };
        if (withObject)
        {
            field.AssetObject = AssetRecord.Create<SceneIdentifier>();
        }

        Assert.Equal(empty, field.IsEmpty);
    }

    [Fact]
    public void A_reference_by_id_carries_the_assets_guid_without_the_asset()
    {
        var module = Module("module-guid");
        var reference = new ScriptableIDReference<ModuleId>(module);

        Assert.Equal("module-guid", reference.AssetID.AssetGuid);
        // The reference is not a record itself, but it can be compared with one because both
        // expose an asset id.
        Assert.True(module.Equals(reference));
        // A reference made without an asset turns into empty text instead of failing.
        Assert.Equal(string.Empty, new ScriptableIDReference<ModuleId>().AssetID.ToString());
    }

    [Fact]
    public void Nothing_in_the_game_reloads_code_so_validation_always_runs()
    {
        Assert.False(AssemblyReloadDetector.ShouldBlockOnBuild);
        Assert.False(AssemblyReloadDetector.BlockValidationAndLoading);
        // The switch is static, so the finally block must turn it off again or validation would
        // stay blocked for later tests. Only BlockValidationAndLoading follows it.
        AssemblyReloadDetector.SetIsAssemblyReloading();
        try
        {
            Assert.True(AssemblyReloadDetector.BlockValidationAndLoading);
            Assert.False(AssemblyReloadDetector.ShouldBlockOnBuild);
        }
        finally
        {
            AssemblyReloadDetector.SetIsAssemblyNotReloading();
        }
    }

    /// <summary>
    /// Shows the order in which a guid is chosen. Letters stores a guid and keeps it, Numbers has
    /// only a record id and takes that, and Shapes has neither, so it gets an id derived from its
    /// record path.
    /// </summary>
    [Fact]
    public void A_record_read_from_content_keeps_its_stored_guid_or_else_takes_its_record_id()
    {
        using var content = new TemporaryFolder();
        content.Write("records/Modules/Letters.json", """{ "$type": "VunoLibs.Core.ModuleId", "_assetIdentifier": { "_assetGuid": "letters-guid" }, "_moduleName": "Letters" }""");
        content.Write("records/Modules/Numbers.json", """{ "$type": "VunoLibs.Core.ModuleId", "Id": "numbers-id", "_moduleName": "Numbers" }""");
        content.Write("records/Modules/Shapes.json", """{ "$type": "VunoLibs.Core.ModuleId", "_moduleName": "Shapes" }""");
        using var host = new HeadlessHost();
        host.World.Assets.ContentRoot = content.Root;

        var letters = host.World.Assets.Records.Load<ModuleId>("Modules/Letters")!;
        var numbers = host.World.Assets.Records.Load<ModuleId>("Modules/Numbers")!;
        var shapes = host.World.Assets.Records.Load<ModuleId>("Modules/Shapes")!;

        Assert.Equal("letters-guid", letters.AssetGuid);
        Assert.Equal("numbers-id", numbers.AssetGuid);
        // StableId gives the same result for the same path, so the expected value can be computed
        // here instead of being written out.
        Assert.Equal(AssetRecord.StableId("Modules/Shapes"), shapes.AssetGuid);
        Assert.False(letters == numbers || numbers == shapes);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_hooks_run_in_order_around_writing_and_after_loading()
    {
        var record = AssetRecord.Create<HookedRecord>();
        // Creating a record in code already runs the after-loading hook once, before anything has
        // been serialized.
        Assert.Equal(["loaded"], record.Calls);

        var json = JsonConvert.SerializeObject(record, new JsonSerializerSettings { ContractResolver = new FieldsOnly() });
        Assert.Equal(["loaded", "start", "end"], record.Calls);
        Assert.Contains(record.Id, json, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a record with a chosen guid. SetAssetGuid logs a warning on each use, so the call
    /// sits inside a short capture of its own.
    /// </summary>
    private static ModuleId Module(string guid)
    {
        var module = new ModuleId();
        using (EngineLog.Capture())
        {
            module.AssetID.SetAssetGuid(guid);
        }

        return module;
    }

    /// <summary>Writes stored fields only, as the game's own serializer does for records.</summary>
    private sealed class FieldsOnly : DefaultContractResolver
    {
        /// <summary>
        /// A member is kept only when its declaring type has an instance field of that name.
        /// Auto-properties drop out, because their backing fields are named differently. The lookup
        /// goes through the declaring type because reflection does not return a base class's
        /// private fields from a derived type.
        /// </summary>
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            base.CreateProperties(type, memberSerialization).Where(p => p.DeclaringType is not null && p.DeclaringType.GetField(p.UnderlyingName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not null).ToList();
    }

    private sealed class HookedRecord : ScriptableID
    {
        /// <summary>
        /// The initialiser runs before the base constructor, so the list exists even for a hook
        /// called during construction. It is test bookkeeping and stays out of the JSON.
        /// </summary>
        [JsonIgnore]
        public List<string> Calls { get; } = new();

        protected override void OnAfterDeserializeProcess() => Calls.Add("loaded");

        protected override void OnBeforeSerializeStart() => Calls.Add("start");

        protected override void OnBeforeSerializeEnd() => Calls.Add("end");
    }
}
