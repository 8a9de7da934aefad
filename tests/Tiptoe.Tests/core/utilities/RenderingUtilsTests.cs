/*
 * Builds small scenes under a headless host and compares the vertices, pixels, bounds and masks
 * that RenderingUtils produces with worked values. Each test gets a new host, since the shared
 * textures and the full-screen quad belong to the current world. Quad vertices run bottom left,
 * bottom right, top left, top right, so indices 0 and 3 are opposite corners and are enough to
 * check a size.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

/// <summary>Quads, shared textures and meshes of a world, layers and masks, point conversions and hierarchy bounds.</summary>
public sealed class RenderingUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shared_square_takes_the_latest_size_and_a_new_square_is_its_own()
    {
        // The argument is half the side, so 2 gives corners at ±2. The call with false returns the
        // one shared mesh and resizes it, so a caller still holding it sees the new size.
        var shared = RenderingUtils.GenerateMesh(1f, false);
        Assert.Same(shared, RenderingUtils.GenerateMesh(2f, false));
        Assert.Equal(new[] { new Vector3(-2f, -2f, 0f), new Vector3(2f, -2f, 0f), new Vector3(-2f, 2f, 0f), new Vector3(2f, 2f, 0f) }, shared.Vertices);
        // Two triangles share the edge from vertex 1 to vertex 2, and both run clockwise with x to
        // the right and y up.
        Assert.Equal(new[] { 0, 2, 1, 2, 3, 1 }, shared.Triangles);

        var own = RenderingUtils.GenerateMesh(3f, true);
        Assert.NotSame(shared, own);
        // Making the separate square of 3 must leave the shared one at its last size of 2.
        Assert.Equal(new Vector3(2f, 2f, 0f), shared.Vertices[3]);
        Assert.Equal(new Vector3(3f, 3f, 0f), own.Vertices[3]);
    }

    [Fact]
    public void One_pixel_textures_and_the_full_screen_quad_are_made_once_per_world_and_again_when_destroyed()
    {
        var white = RenderingUtils.whiteTexture;
        Assert.Same(white, RenderingUtils.whiteTexture);
        Assert.Equal((Color32)Color.White.ToColor32(), white.GetPixel(0, 0));
        Assert.Equal(0, RenderingUtils.clearTexture.GetPixel(0, 0).A);
        Assert.Equal(255, RenderingUtils.blackTexture.GetPixel(0, 0).A);
        // The cached texture is destroyed from outside; the next read has to notice that and build
        // a new one instead of returning the dead object.
        EngineObject.DestroyImmediate(white);
        Assert.NotSame(white, RenderingUtils.whiteTexture);

        var quad = RenderingUtils.fullscreenMesh;
        Assert.Equal("Fullscreen Quad", quad.Name);
        Assert.True(quad.IsUploaded);
        Assert.False(quad.IsReadable);
        Assert.Same(quad, RenderingUtils.fullscreenMesh);

        // A second host becomes the current world, so the quad of the first may not be handed out
        // there. It is disposed when this method ends, before Dispose ends the first host.
        using var other = new HeadlessHost();
        Assert.NotSame(quad, RenderingUtils.fullscreenMesh);
    }

    [Fact]
    public void Shuffling_one_item_draws_nothing_and_more_items_swap_from_the_end()
    {
        var draws = new List<(int, int)>();
        var one = new[] { "a" };
        RenderingUtils.Shuffle((min, max) => { draws.Add((min, max)); return 0; }, one);
        Assert.Empty(draws);

        var items = new[] { 1, 2, 3, 4 };
        // Always drawing 0 swaps the last open place with the first: 1234 becomes 4231, then 3241,
        // then 2341. The upper bound is exclusive and shrinks by one each time, and no draw is
        // made for the final single place.
        RenderingUtils.Shuffle((min, max) => { draws.Add((min, max)); return 0; }, items);
        Assert.Equal(new[] { (0, 4), (0, 3), (0, 2) }, draws);
        Assert.Equal(new[] { 2, 3, 4, 1 }, items);
    }

    /// <summary>
    /// 256 has only bit 8 set, and 6 is binary 110, so its highest bit is 2. An empty mask has no
    /// bit to take and gives layer 0.
    /// </summary>
    [Theory]
    [InlineData(256, 8)]
    [InlineData(6, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void SetLayer_takes_the_highest_bit_of_the_mask(int mask, int layer)
    {
        var o = new SceneObject("o");
        RenderingUtils.SetLayer(o, mask);
        Assert.Equal(layer, o.Layer);
    }

    [Fact]
    public void Masks_are_added_and_removed_from_the_camera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.CullingMask = 0b0001;
        RenderingUtils.AddMask(camera, 0b0110);
        Assert.Equal(0b0111, camera.CullingMask);
        // Removing clears only the bits that are set: 0111 without 0011 leaves 0100.
        RenderingUtils.RemoveMask(camera, 0b0011);
        Assert.Equal(0b0100, camera.CullingMask);
    }

    [Fact]
    public void FindMinMax_starts_from_the_unit_box_corners()
    {
        // The minimum starts at (1, 1) and the maximum at (0, 0), so a y of 2 raises the maximum
        // but leaves the minimum at 1. With no points the starting values come back, and the
        // minimum is then above the maximum.
        RenderingUtils.FindMinMax(new[] { new Vector2(0.5f, 2f) }, out var min, out var max);
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0.5f, 2f)), (min, max));
        RenderingUtils.FindMinMax(Array.Empty<Vector2>(), out min, out max);
        Assert.Equal((Vector2.One, Vector2.Zero), (min, max));
    }

    [Theory]
    [InlineData(1f, -2f, -1f, 2f, 1f)]
    [InlineData(0.5f, -1f, -0.5f, 1f, 0.5f)]
    public void Collider_points_are_the_bounds_corners_scaled_about_the_centre(float scale, float minX, float minY, float maxX, float maxY)
    {
        // The half sizes 2 and 1 are multiplied by the scale, and z is dropped. The points go
        // round the outline from the bottom left, unlike the row by row order of quad vertices.
        var points = RenderingUtils.PointForCollider(new Bounds(Vector3.Zero, new Vector3(2f, 1f, 5f)), scale);
        Assert.Equal(new[] { new Vector2(minX, minY), new Vector2(maxX, minY), new Vector2(maxX, maxY), new Vector2(minX, maxY) }, points);
    }

    [Fact]
    public void A_mesh_object_has_its_lighting_off_and_takes_a_quad_over_bounds()
    {
        var parent = new SceneObject("parent");
        var o = RenderingUtils.CreateSceneObject("quad", parent.Transform);
        Assert.Same(parent.Transform, o.Transform.Parent);
        var renderer = o.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.CastShadows || renderer.ReceiveShadows || renderer.UseLightProbes || renderer.UseReflectionProbes || renderer.MotionVectors);

        // The centre (1, 1) with half sizes 1 and 2 spans x from 0 to 2 and y from -1 to 3, which
        // is also the width 2 and height 4 of the renderer's bounds.
        Assert.Same(renderer, RenderingUtils.GetElementQuad(new Bounds(new Vector3(1f, 1f, 0f), new Vector3(1f, 2f, 0f)), o));
        var mesh = o.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(new[] { new Vector3(0f, -1f, 0f), new Vector3(2f, -1f, 0f), new Vector3(0f, 3f, 0f), new Vector3(2f, 3f, 0f) }, mesh.Vertices);
        Assert.Equal(new Rect(0f, -1f, 2f, 4f), renderer.Bounds);

        using var log = EngineLog.Capture();
        // The parent has no renderer, so the result is null and the log line names the object.
        Assert.Null(RenderingUtils.GetRenderer(parent));
        Assert.Contains(log.Entries, e => e.Message.Contains("parent", StringComparison.Ordinal));
    }

    [Fact]
    public void Hierarchy_bounds_hold_every_renderer_below_and_the_origin()
    {
        var root = new SceneObject("root");
        var far = RenderingUtils.CreateSceneObject("far", root.Transform);
        RenderingUtils.GetElementQuad(new Bounds(new Vector3(10f, 10f, 0f), Vector3.One), far);
        var hidden = RenderingUtils.CreateSceneObject("hidden", far.Transform);
        RenderingUtils.GetElementQuad(new Bounds(new Vector3(-5f, 20f, 0f), Vector3.One), hidden);
        // The inactive object still counts with false passed below; only it reaches x = -6 and y =
        // 21.
        hidden.SetActive(false);

        var bounds = RenderingUtils.GetSpriteBounds(root.Transform, false);
        // The lowest renderer edge in y is 9, so the 0 comes from the origin, which is part of the
        // bounds from the start.
        Assert.Equal(new Vector3(-6f, 0f, 0f), bounds.Min);
        Assert.Equal(new Vector3(11f, 21f, 0f), bounds.Max);
    }

    [Fact]
    public void Screen_and_world_conversions_follow_the_camera()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var view = RenderingUtils.GetCameraBounds(camera);
        // OrthographicSize is half the height of the view; the half width follows from the 1920 by
        // 1080 screen as about 8.89.
        Assert.Equal(5f, view.Extents.Y, 3);
        Assert.Equal(5f * 1920f / 1080f, view.Extents.X, 3);

        var mesh = RenderingUtils.ScreenSpaceMesh(camera);
        Assert.True(Vector3.Distance(new Vector3(-view.Extents.X, -5f, 0f), mesh.Vertices[0]) < 1e-3f, $"{mesh.Vertices[0]}");
        Assert.True(Vector3.Distance(new Vector3(view.Extents.X, 5f, 0f), mesh.Vertices[3]) < 1e-3f, $"{mesh.Vertices[3]}");

        // A view 10 units high on 1080 pixels makes 108 pixels per unit, so the box of 10 units is
        // 1080 pixels wide and starts at (1920 - 1080) / 2 = 420.
        var rect = RenderingUtils.GetRectFromBound(new Bounds(Vector3.Zero, new Vector3(5f, 5f, 0f)), camera);
        Assert.Equal(420f, rect.X, 2);
        Assert.Equal(0f, rect.Y, 2);
        Assert.Equal(1080f, rect.Width, 2);
        Assert.Equal(1080f, rect.Height, 2);
    }
}
