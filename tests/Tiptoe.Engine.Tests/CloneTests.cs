/*
 * Checks what the object factory copies, shares or leaves out when it clones scene objects and
 * components. MakeBalloon builds a small tree whose Balloon component holds one member for each
 * kind of reference or value under test. References into the cloned tree must point into the copy,
 * references out of it stay as they are, and run-time state starts afresh. Other tests look at
 * physics and rendering registration, placement and cloning by component.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

public sealed class CloneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private ObjectFactory Factory => _host.World.Assets.Factory;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clone_of_a_collider_and_a_sprite_is_registered_on_its_own()
    {
        var original = new SceneObject("balloon");
        original.AddComponent<BoxCollider2D>();
        original.AddComponent<SpriteRenderer>();
        var copy = _host.World.Assets.Factory.Clone(original)!;
        // Moved away from the original at the origin, so the point query can only be answered from
        // the copy's own position.
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        // With the original gone, a copy that shared its registration would vanish too. The one
        // renderer left must be the copy's.
        EngineObject.DestroyImmediate(original);

        Assert.Same(copy.GetComponent<Collider2D>(), _host.World.Physics.FirstAtPoint(new Vector2(10f, 0f)));
        Assert.Equal(1, _host.World.Rendering.RendererCount);
    }

    [Fact]
    public void A_pool_grows_by_cloning_its_first_member_with_references_inside_the_copy_remapped()
    {
        var pool = new SceneObject("Pool");
        var outside = new SceneObject("Outside");
        var record = AssetRecord.Create<Look>();
        var first = MakeBalloon(pool, outside, record);
        var item = first.GetComponent<Balloon>()!;
        item.Counter = 5;
        // Shared has no setter, so this shows that the contents of a list behind a get-only
        // property are copied as well.
        item.Shared.Add(item.Face!);

        var copy = Factory.Clone(first, pool.Transform)!;
        var clone = copy.GetComponent<Balloon>()!;

        // The copied child is looked up through the hierarchy, which gives an independent answer
        // to compare the remapped references with.
        var face = copy.Transform.GetChild(0).SceneObject;
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.Equal(2, pool.Transform.ChildCount);
        Assert.Same(face, clone.Child);
        Assert.Same(face.GetComponent<Face>(), clone.Face);
        // Neither the outside object nor the record belongs to the cloned tree, so original and
        // copy share them.
        Assert.Same(outside, clone.Outside);
        Assert.Same(record, clone.Look);
        Assert.Equal(new[] { face.GetComponent<Face>() }, clone.Faces);
        // The array must be a new one: sharing it would let a change in one balloon show up in the
        // other.
        Assert.NotSame(item.Faces, clone.Faces);
        Assert.Equal(new[] { face }, clone.Parts);
        // A serializable object is copied in depth, and the reference inside it is remapped too.
        Assert.Same(face.GetComponent<Face>(), clone.Settings.Target);
        Assert.NotSame(item.Settings, clone.Settings);
        Assert.Equal(0.5f, clone.Settings.Volume);
        Assert.Equal(new[] { face.GetComponent<Face>() }, clone.Shared);
        Assert.Equal(5, clone.Counter);
        Assert.NotSame(item.Helper, clone.Helper);
        // The original holds 3, but the backing field is marked as not serialized, so the copy
        // starts at the default.
        Assert.Equal(0, clone.Slot);
        Assert.False(clone.HasListeners);
        Assert.True(clone.SawChildInAwake);
    }

    [Fact]
    public void A_copy_keeps_flags_placement_and_rectangles()
    {
        var original = new SceneObject("Panel", withRect: true) { Tag = "Panel", Layer = 5 };
        original.Transform.Position = new Vector3(4, 5, 0);
        original.Transform.LocalRotation = Rotation.AboutZ(30);
        var child = new SceneObject("Row", withRect: true);
        // Without keepWorld the row keeps its local values under the moved and turned panel,
        // instead of being adjusted to stay in place.
        child.Transform.SetParent(original.Transform, keepWorld: false);
        var rect = (RectTransform)child.Transform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-20, 40);
        rect.AnchoredPosition = new Vector2(0, -10);
        child.SetActive(false);
        var face = original.AddComponent<Face>();
        face.Enabled = false;

        var copy = Factory.Clone(original)!;

        Assert.Equal(("Panel", 5), (copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(4, 5, 0), copy.Transform.Position);
        // Compared to three decimals, since the angle is recovered from a stored rotation.
        Assert.Equal(30f, copy.Transform.EulerAngles.Z, 3);
        Assert.False(copy.GetComponent<Face>()!.Enabled);
        var row = copy.Transform.GetChild(0).SceneObject;
        Assert.False(row.ActiveSelf);
        // The copy must have the rectangle kind of transform, or the anchors and pivot would have
        // nowhere to go.
        var copied = Assert.IsType<RectTransform>(row.Transform);
        Assert.Equal(
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition),
            (copied.AnchorMin, copied.AnchorMax, copied.Pivot, copied.SizeDelta, copied.AnchoredPosition));
    }

    [Fact]
    public void Cloning_a_component_returns_the_same_component_of_the_copy()
    {
        var pool = new SceneObject("Pool");
        var first = MakeBalloon(pool, pool, AssetRecord.Create<Look>());
        var face = first.Transform.GetChild(0).SceneObject.GetComponent<Face>()!;

        // Cloning a component clones the object that carries it. No parent is passed, so the copy
        // is a root although the original sits under a balloon.
        var copy = Factory.Clone(face);

        Assert.NotNull(copy);
        Assert.NotSame(face, copy);
        Assert.Equal("Face", copy.Name);
        Assert.Null(copy.Transform.Parent);
    }

    /// <summary>
    /// Builds the hierarchy first and fills the references afterwards. The listener added to Popped
    /// makes HasListeners true on the original, which gives the check on the clone its meaning.
    /// </summary>
    private static SceneObject MakeBalloon(SceneObject pool, SceneObject outside, Look look)
    {
        var balloon = new SceneObject("Balloon");
        balloon.Transform.SetParent(pool.Transform);
        var faceObject = new SceneObject("Face");
        faceObject.Transform.SetParent(balloon.Transform);
        var face = faceObject.AddComponent<Face>();
        var item = balloon.AddComponent<Balloon>();
        item.Child = faceObject;
        item.Face = face;
        item.Outside = outside;
        item.Look = look;
        item.Faces = new[] { face };
        item.Parts.Add(faceObject);
        item.Settings = new BalloonSettings { Volume = 0.5f, Target = face };
        item.Slot = 3;
        item.Popped += () => { };
        return balloon;
    }

    private sealed class Look : AssetRecord;

    [Serializable]
    private sealed class BalloonSettings
    {
        public float Volume;
        public Face? Target;
    }

    /// <summary>
    /// Not marked serializable, unlike BalloonSettings, so a clone keeps the instance its own field
    /// initializer made.
    /// </summary>
    private sealed class Helper;

    private sealed class Face : Behaviour;

    private sealed class Balloon : Behaviour
    {
        private readonly Helper _helper = new();
        private readonly List<SceneObject> _parts = new();

        public event Action? Popped;

        public SceneObject? Child { get; set; }

        public Face? Face { get; set; }

        public SceneObject? Outside { get; set; }

        public Look? Look { get; set; }

        public Face[] Faces { get; set; } = Array.Empty<Face>();

        public List<SceneObject> Parts => _parts;

        public List<Face> Shared { get; } = new();

        public BalloonSettings Settings { get; set; } = new();

        public int Counter { get; set; }

        /// <summary>
        /// The attribute has to target the backing field, as it cannot be applied to a property.
        /// </summary>
        [field: NonSerialized]
        public int Slot { get; set; }

        public Helper Helper => _helper;

        public bool HasListeners => Popped is not null;

        public bool SawChildInAwake { get; private set; }

        /// <summary>
        /// True only if Child is already remapped and parented when Awake runs. A reference still
        /// pointing at the original's child would fail, because that child has another parent.
        /// </summary>
        protected internal override void Awake() => SawChildInAwake = Child is not null && Child.Transform.Parent == Transform;
    }
}
