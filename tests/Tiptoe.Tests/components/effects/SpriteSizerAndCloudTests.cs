/*
 * Checks where sprites and clouds end up, and which textures, materials and sorting orders the
 * helpers apply. Box and Sizer build the sprite-fitting scenes, with sizes small enough to work
 * out by hand. The cloud tests step the host until a cloud jumps back to its entry side, with a
 * frame limit so that a stuck cloud fails instead of hanging. The texture tests register assets in
 * the rig's catalogue and wait some frames for the load. Every test has its own rig.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Effects;

/// <summary>Sprite fitting layouts, clouds both ways, the texture swap and the sprite helpers.</summary>
public sealed class SpriteSizerAndCloudTests : IDisposable
{
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rectangle is centred on the origin, so the sprite's pivot and its centre coincide and
    /// need no correction in the expected positions.
    /// </summary>
    private static Sprite Box(float w, float h)
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-w / 2f, -h / 2f, w, h), Color.White);
        return Sprite.Create(d, $"{w}x{h}");
    }

    private static ItemSpriteSizer Sizer(Vector2 rect)
    {
        var o = new SceneObject("Slot");
        var r = new SceneObject("Rect").AddComponent<SpriteRenderer>();
        r.Transform.SetParent(o.Transform, false);
        var s = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        s.Transform.SetParent(o.Transform, false);
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = r;
        sizer.SR_Sprite = s;
        sizer.rectSize = rect;
        // Keeps the given rectSize; otherwise the start step would replace it with the size of the
        // guide renderer.
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }

    /// <summary>
    /// The scale is the smaller of the two ratios: min(4 / 2, 4 / 1) = 2 for the wide sprite. It
    /// then fills 4×2, and half of the 2 units left over is the shift of 1 for top or bottom. An
    /// outer pivot moves the rectangle by (0.5 - pivot) × 4, so 0 gives 2 and 1 gives -2, and the
    /// sprite moves with it.
    /// </summary>
    [Theory]
    // A 2×1 sprite in 4×4: scale 2 (the width binds), centred.
    [InlineData(2f, 1f, 0.5f, 0.5f, PivotPointX.CENTER, PivotPointY.CENTER, 2f, 0f, 0f, 0f, 0f)]
    // Its top edge meets the rectangle's top.
    [InlineData(2f, 1f, 0.5f, 0.5f, PivotPointX.CENTER, PivotPointY.TOP, 2f, 0f, 1f, 0f, 0f)]
    [InlineData(2f, 1f, 0.5f, 0.5f, PivotPointX.CENTER, PivotPointY.BOTTOM, 2f, 0f, -1f, 0f, 0f)]
    // A tall 1×2 sprite is bound by the height and can be pushed to a side.
    [InlineData(1f, 2f, 0.5f, 0.5f, PivotPointX.RIGHT, PivotPointY.CENTER, 2f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 0.5f, 0.5f, PivotPointX.LEFT, PivotPointY.CENTER, 2f, -1f, 0f, 0f, 0f)]
    // Pivot x 0: the rectangle's left edge on the origin, everything shifted right by half its width.
    [InlineData(2f, 1f, 0f, 0.5f, PivotPointX.CENTER, PivotPointY.CENTER, 2f, 2f, 0f, 2f, 0f)]
    [InlineData(2f, 1f, 1f, 0f, PivotPointX.CENTER, PivotPointY.CENTER, 2f, -2f, 2f, -2f, 2f)]
    public void A_sprite_is_fitted_into_a_4_by_4_rectangle_by_its_pivots(
        float w, float h, float pivotX, float pivotY, PivotPointX innerX, PivotPointY innerY,
        float scale, float spriteX, float spriteY, float rectX, float rectY)
    {
        var sizer = Sizer(new Vector2(4f, 4f));
        sizer.pivotX = pivotX;
        sizer.pivotY = pivotY;
        sizer.pivotInnerX = innerX;
        sizer.pivotInnerY = innerY;
        sizer.SetSprite(Box(w, h));
        Assert.Equal(scale, sizer.SR_Sprite!.Transform.LocalScale.X, 4);
        Assert.Equal(scale, sizer.SR_Sprite.Transform.LocalScale.Y, 4);
        Assert.Equal(spriteX, sizer.SR_Sprite.Transform.LocalPosition.X, 4);
        Assert.Equal(spriteY, sizer.SR_Sprite.Transform.LocalPosition.Y, 4);
        Assert.Equal(rectX, sizer.SR_Rect!.Transform.LocalPosition.X, 4);
        Assert.Equal(rectY, sizer.SR_Rect.Transform.LocalPosition.Y, 4);
        // The guide renderer is resized to the rectangle as well.
        Assert.Equal(new Vector2(4f, 4f), sizer.SR_Rect.Size);
    }

    [Fact]
    public void A_sprite_with_an_off_centre_pivot_is_placed_as_if_its_pivot_were_its_centre_and_keeps_a_z_scale_of_one()
    {
        var d = new VectorDrawing();
        // The drawing starts at the origin, so its centre lies at (1, 0.5) rather than at the
        // pivot.
        d.AddRect(new Rect(0f, 0f, 2f, 1f), Color.White);
        var corner = Sprite.Create(d, "corner");
        Assert.NotEqual(Vector2.Zero, corner.Bounds.Center);
        var sizer = Sizer(new Vector2(4f, 4f));
        sizer.SetSprite(corner);
        Assert.Equal(new Vector3(2f, 2f, 1f), sizer.SR_Sprite!.Transform.LocalScale);
        // The sizer does not make up for that offset: the pivot lands in the middle of the
        // rectangle.
        Assert.Equal(Vector3.Zero, sizer.SR_Sprite.Transform.LocalPosition);
    }

    [Fact]
    public void A_missing_sprite_keeps_the_shown_one_and_a_zero_size_one_lays_out_as_none()
    {
        var sizer = Sizer(new Vector2(4f, 4f));
        var wide = Box(2f, 1f);
        sizer.SetSprite(wide);
        sizer.rectSize = new Vector2(2f, 2f);
        // Null keeps the shown sprite but still runs the layout with the new rectangle: min(2 / 2,
        // 2 / 1) = 1.
        sizer.SetSprite(null);
        Assert.Same(wide, sizer.SR_Sprite!.Sprite);
        Assert.Equal(1f, sizer.SR_Sprite.Transform.LocalScale.X, 4);

        // An empty drawing has no size, so the ratio would divide by zero. GetScale answers 0 in
        // that case, while the layout leaves the sprite at scale 1 and in a finite place.
        var flat = Sprite.Create(new VectorDrawing(), "empty");
        sizer.SetSprite(flat);
        Assert.Equal(1f, sizer.SR_Sprite.Transform.LocalScale.X, 4);
        Assert.True(float.IsFinite(sizer.SR_Sprite.Transform.LocalPosition.X));
        Assert.Equal(0f, ItemSpriteSizer.GetScale(sizer.SR_Rect, sizer.SR_Sprite));
    }

    [Fact]
    public void A_sizer_without_its_renderers_warns_once_naming_its_object_and_does_nothing()
    {
        var sizer = new SceneObject("Broken Slot").AddComponent<ItemSpriteSizer>();
        sizer.SetSprite(Box(1f, 1f));
        sizer.SetColor(Color.Red);
        // Two calls hit the missing renderers, but only one warning may be logged.
        Assert.Single(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("'Broken Slot'", StringComparison.Ordinal));
    }

    [Fact]
    public void On_start_the_sizer_takes_its_rectangle_from_the_guide_and_drops_the_guide()
    {
        var sizer = Sizer(Vector2.Zero);
        sizer.DontRecalculateOnStart = false;
        // Sliced mode lets the guide have a size of its own, 3×1.5, apart from its 1×1 sprite.
        sizer.SR_Rect!.DrawMode = SpriteDrawMode.Sliced;
        sizer.SR_Rect.Size = new Vector2(3f, 1.5f);
        sizer.SR_Rect.Sprite = Box(1f, 1f);
        sizer.SR_Sprite!.Sprite = Box(1f, 1f);
        _rig.Host.Step();
        Assert.Equal(new Vector2(3f, 1.5f), sizer.rectSize);
        // The guide's picture is removed once its size has been taken, so only the fitted sprite
        // is left to show.
        Assert.Null(sizer.SR_Rect.Sprite);
        // The height binds here: min(3 / 1, 1.5 / 1) = 1.5.
        Assert.Equal(1.5f, sizer.SR_Sprite.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Right)]
    public void Clouds_drift_either_way_and_come_back_in_from_the_other_side(Direction direction)
    {
        var container = new SceneObject("Clouds").AddComponent<CloudsContainer>();
        container._direction = direction;
        var cloud = new SceneObject("Cloud");
        cloud.Transform.SetParent(container.Transform, false);
        cloud.Transform.Position = new Vector3(0f, 2f, 0f);
        var renderer = cloud.AddComponent<SpriteRenderer>();
        renderer.Sprite = Box(2f, 1f);
        var item = cloud.AddComponent<ItemCloud>();
        item._speed = 5f;
        container._clouds = [item];
        // Init works out the two bounds from the cloud, so they can be read before anything moves.
        container.Init();
        Assert.Equal(10.6f, item._rightBoundPos.X, 3);
        Assert.Equal(-10.6f, item._leftBoundPos.X, 3);

        container.Move();
        var sign = direction == Direction.Left ? -1f : 1f;
        var wrapped = false;
        var last = 0f;
        for (var i = 0; i < 200 && !wrapped; i++)
        {
            _rig.Host.Step();
            var x = cloud.Transform.Position.X;
            // The sign makes normal drift positive both ways, so a negative product is the jump.
            // Going left, a jump from about -10.6 to 10.6 gives -1 × 21.2, which is below zero.
            wrapped = sign * (x - last) < 0f;
            last = x;
        }

        Assert.True(wrapped, "the cloud never came back");
        // The loop ends on the frame of the jump, so the cloud is still exactly on the opposite
        // bound.
        Assert.Equal(direction == Direction.Left ? 10.6f : -10.6f, last, 3);
        Assert.Equal(2f, cloud.Transform.Position.Y, 4);

        container.Stop();
        _rig.Host.Step(5);
        // Five frames after Stop the cloud has not moved.
        Assert.Equal(last, cloud.Transform.Position.X, 4);
    }

    /// <summary>
    /// The direction is the sign of the movement along x, so the exit point has to lie on that
    /// side: -1 leaves at -5 and comes back in at 5.
    /// </summary>
    [Theory]
    [InlineData(-1, -5f, 5f)]
    [InlineData(1, 5f, -5f)]
    public void The_cloud_system_recycles_clouds_past_its_exit_point_to_its_entry_point_with_a_new_speed(int direction, float exit, float entry)
    {
        EngineRandom.InitState(7);
        var system = new SceneObject("System").AddComponent<CloudSystem>();
        var p1 = new SceneObject("Exit");
        p1.Transform.SetParent(system.Transform, false);
        p1.Transform.LocalPosition = new Vector3(exit, 0f, 0f);
        var p2 = new SceneObject("Entry");
        p2.Transform.SetParent(system.Transform, false);
        p2.Transform.LocalPosition = new Vector3(entry, 0f, 0f);
        var cloudObject = new SceneObject("Cloud");
        cloudObject.Transform.SetParent(system.Transform, false);
        cloudObject.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var cloud = cloudObject.AddComponent<ItemCloudV>();
        system.arrayClouds = [cloud];
        system.TR_Point1 = p1.Transform;
        system.TR_Point2 = p2.Transform;
        system.direction = direction;
        (system.speedMinCloud, system.speedMaxCloud) = (4f, 6f);

        // Init hides the clouds; Activate shows them and draws each a speed.
        system.Init();
        Assert.False(cloudObject.ActiveSelf);
        system.Activate();
        Assert.True(cloudObject.ActiveSelf);
        Assert.InRange(cloud.speed, 4f, 6f);
        var came = false;
        for (var i = 0; i < 200 && !came; i++)
        {
            _rig.Host.Step();
            // The cloud starts at 0 and moves away from the entry point, so only recycling can
            // bring it near. The tolerance of 0.2 allows for a frame's movement after the jump, at
            // most 6 × 0.02 = 0.12.
            came = Math.Abs(cloudObject.Transform.LocalPosition.X - entry) < 0.2f;
        }

        Assert.True(came, "the cloud was never recycled");
        // Recycling changes x only: the entry point lies at y = 0, but the cloud keeps its own 3.
        Assert.Equal(3f, cloudObject.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Speed_changes_multiply_and_one_restores_the_drawn_speed()
    {
        var system = new SceneObject("System").AddComponent<CloudSystem>();
        var cloud = new SceneObject("Cloud").AddComponent<ItemCloudV>();
        system.arrayClouds = [cloud];
        (system.speedMinCloud, system.speedMaxCloud) = (1.5f, 1.5f);
        system.Init();
        system.Activate();
        system.ChangeSpeed(2f);
        system.ChangeSpeed(2f);
        // Each change multiplies the current speed: 1.5 × 2 × 2 = 6.
        Assert.Equal(6f, cloud.speed, 4);
        // A factor of 1 is a reset to the drawn speed, not a multiplication that would leave 6.
        system.ChangeSpeed(1f);
        Assert.Equal(1.5f, cloud.speed, 4);
    }

    [Fact]
    public void The_texture_keeper_is_one_per_world_and_a_swap_shows_the_catalogues_texture()
    {
        var first = RemoteAssetTextureLoader.Instance;
        Assert.NotNull(first);
        var second = new SceneObject("Second Keeper").AddComponent<RemoteAssetTextureLoader>();
        // The second keeper destroys its own object within a frame and leaves the first one in
        // place.
        _rig.Host.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, RemoteAssetTextureLoader.Instance);

        var small = new Texture2D(4, 4, "small");
        _rig.World.Assets.Catalogue.Register("tests/small", small);
        var shipped = new Texture2D(8, 8, "shipped");
        var material = new Material();
        var swapper = new SceneObject("Swapper").AddComponent<RemoteAssetTextureSwapper>();
        swapper._lowResTextureAsset = new VunoLibs.Core.RemoteAssetReference<Texture2D>("tests/small");
        swapper._originalTexture = shipped;
        swapper._textureMaterialList.Add(material);
        // With the swapper's object switched off, the load has to be carried by the keeper.
        swapper.SceneObject.SetActive(false);
        Assert.True(RemoteAssetTextureLoader.LoadRemoteAssetTextureFrom(swapper));
        Assert.True(_rig.Host.Until(() => swapper.IsLowResTextureLoaded, 30));
        // The material and the old texture are checked one frame after the loaded flag is set.
        _rig.Host.Step();
        Assert.Same(small, material.MainTexture);
        // A completed swap destroys the shipped texture, so nothing may use it after this point.
        Assert.True(shipped.IsDestroyed);
    }

    [Fact]
    public void A_failed_swap_keeps_the_shipped_texture()
    {
        var shipped = new Texture2D(8, 8, "shipped");
        var material = new Material();
        var swapper = new SceneObject("Swapper").AddComponent<RemoteAssetTextureSwapper>();
        // Nothing is registered under this key, so the load cannot succeed.
        swapper._lowResTextureAsset = new VunoLibs.Core.RemoteAssetReference<Texture2D>("tests/missing");
        swapper._originalTexture = shipped;
        swapper._textureMaterialList.Add(material);
        RemoteAssetTextureLoader.LoadRemoteAssetTextureFrom(swapper);
        _rig.Host.Step(10);
        Assert.False(swapper.IsLowResTextureLoaded);
        // The shipped texture is destroyed only after a successful load; here it has to survive,
        // and the material is left untouched.
        Assert.False(shipped.IsDestroyed);
        Assert.Null(material.MainTexture);
    }

    [Fact]
    public void The_hue_switch_and_the_sorting_helper_apply_to_their_renderers()
    {
        var normal = new Material("normal");
        var hue = new Material("hue") { HueShift = 120f };
        var renderer = new SceneObject("R").AddComponent<SpriteRenderer>();
        var effect = renderer.SceneObject.AddComponent<SpriteEffectHue>();
        (effect.colorDefault, effect.colorHue) = (normal, hue);
        effect.arraySR.Add(renderer);
        // A null entry in the list must be skipped without an exception.
        effect.arraySR.Add(null);
        effect.SetColorState(ColorState.HUE);
        Assert.Same(hue, renderer.Material);
        // A value outside the enum changes nothing, so the hue material set before stays on.
        effect.SetColorState((ColorState)7);
        Assert.Same(hue, renderer.Material);
        effect.SetColorState(ColorState.NORMAL);
        Assert.Same(normal, renderer.Material);

        var sorting = renderer.SceneObject.AddComponent<MeshRendererSortingOrder>();
        Assert.Same(renderer, sorting.MeshRenderer);
        sorting.SetSortingOrder(9);
        // The new order is only stored at first; switching the component off and on applies it to
        // the renderer.
        Assert.Equal(0, renderer.SortingOrder);
        sorting.Enabled = false;
        sorting.Enabled = true;
        Assert.Equal(9, renderer.SortingOrder);
    }
}
