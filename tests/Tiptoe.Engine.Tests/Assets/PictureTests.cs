/*
 * Runs the picture library inside a headless host and judges it by what a recording renderer drew,
 * by the library's own counters and by the files it leaves in its cache folder. NewHost builds a
 * host with a camera and makes its world current, Place puts a picture on a sprite, and a step of
 * the host draws a frame to look at. Hosts built in one test share a content folder and a cache
 * folder, so a second host stands for a later run of the same game. A new SceneObject is given no
 * world, so a test finishes placing objects for one host before it builds the next.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Assets;

/// <summary>SVG pictures drawn headless: pixels, sizes, the caches, geometry and bad files.</summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Written as bytes over 255, so ToColor32 gives back 255, 77 and 109 exactly; some checks
    /// compare those bytes, others compare floats to two decimals.
    /// </summary>
    private static readonly Color Fill = new(1f, 0x4D / 255f, 0x6D / 255f, 1f);

    private readonly TemporaryFolder _content = new();
    /// <summary>
    /// Empty at the start of each test, since xUnit builds a new instance for every fact and every
    /// theory row; the first host of a test therefore finds nothing cached.
    /// </summary>
    private readonly TemporaryFolder _cache = new();
    private readonly List<HeadlessHost> _hosts = new();

    public PictureTests()
    {
        // File.Copy does not create folders, so the art folder must be there first. Tests that
        // write their own pictures into it rely on this too.
        Directory.CreateDirectory(_content.File("art"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "art", "dot.svg"), _content.File("art/dot.svg"));
    }

    public void Dispose()
    {
        // Hosts go before the folders: closing a host waits for pictures still being made, and
        // that work may be using the cache folder.
        foreach (var h in _hosts)
        {
            h.Dispose();
        }

        _content.Dispose();
        _cache.Dispose();
    }

    [Fact]
    public void The_fixture_draws_its_fill_in_the_middle_and_nothing_in_the_corners()
    {
        var (host, recorder) = NewHost();
        // The camera shows 10.8 units over 1080 pixels, so one unit is 100 pixels. Two units give
        // 200 pixels around (960, 540), from 860 to 1060 across and 440 to 640 up; the corner
        // samples below sit two pixels inside that box.
        var r = Place(host, "art/dot.svg", 2f);
        host.Step();

        var call = Assert.Single(recorder.Calls, c => c.Kind == DrawCallKind.Texture);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));

        // The sprite covers 200 pixels around the middle; its corners are outside the circle.
        Assert.Equal(0f, recorder.ColorAt(new Vector2(862f, 442f)).A, 2);
        Assert.Equal(0f, recorder.ColorAt(new Vector2(1058f, 638f)).A, 2);
        Assert.Equal(0f, call.Texture!.GetPixel(0, 0).A);
        Assert.Equal(Fill.ToColor32(), call.Texture.GetPixel(call.Texture.Width / 2, call.Texture.Height / 2));
        Assert.InRange(call.ScreenBounds.Width, 199.9f, 200.1f);
        Assert.True(r.Sprite!.IsDrawable);
    }

    [Fact]
    public void A_software_picture_of_the_world_holds_the_picture_made_at_its_own_resolution()
    {
        // The host is never stepped here, so the size found at the end can only come from the
        // capture. With background work off, the pixels are ready inside the Capture call itself.
        var (host, _) = NewHost();
        host.World.Assets.Pictures.RasterizeInBackground = false;
        Place(host, "art/dot.svg", 2f);

        // 64 pixels for the 2 units of the sprite: the capture makes its own 64-pixel copy of the picture.
        var picture = TextureCapture.Capture(host.World, new CaptureRequest(new Rect(-1f, -1f, 2f, 2f), 64, 64))!;
        Assert.Equal(Fill.ToColor32(), picture.GetPixel(32, 32));
        Assert.Equal(0, picture.GetPixel(1, 1).A);
        Assert.Equal(0, picture.GetPixel(62, 62).A);
        Assert.Contains((64, 64), host.World.Assets.Pictures.SizesMade("art/dot.svg"));
    }

    [Theory]
    [InlineData(1f, 5.4f, 100)]
    [InlineData(2f, 5.4f, 200)]
    [InlineData(2f, 2.7f, 400)]
    [InlineData(0.3f, 5.4f, 30)]
    public void Pictures_are_made_at_the_size_they_cover_on_the_screen(float units, float cameraSize, int pixels)
    {
        // Expected pixels are units × 1080 / (2 × cameraSize). For 2 units and a camera size of
        // 2.7 that is 2 × 1080 / 5.4 = 400; halving the camera size doubles the pixels for the
        // same sprite.
        var (host, recorder) = NewHost(cameraSize: cameraSize);
        host.World.Assets.Pictures.RasterizeInBackground = false;
        Place(host, "art/dot.svg", units);
        host.Step();

        var texture = Assert.Single(recorder.Calls, c => c.Kind == DrawCallKind.Texture).Texture!;

        // Made at least as large as drawn, and never more than one size step (under 10 %) larger.
        Assert.InRange(texture.Width, pixels, (int)MathF.Ceiling(pixels * 1.1f));
        Assert.Equal(texture.Width, texture.Height);
    }

    [Fact]
    public void Pictures_made_when_read_make_no_pixels_until_something_reads_them_and_then_the_same_ones()
    {
        var (host, recorder) = NewHost();
        var pictures = host.World.Assets.Pictures;
        pictures.RasterizeInBackground = false;
        pictures.MakePixelsWhenRead = true;
        Place(host, "art/dot.svg", 2f);
        host.Step(3);

        var texture = TextureDrawn(recorder);
        // Three frames have been drawn, yet nothing was rasterized or read from disk. The size is
        // still listed by SizesMade, so that list tells which sizes exist as textures, not which
        // have pixels.
        Assert.Equal((0, 0), (pictures.RasterizeCount, pictures.DiskReadCount));
        Assert.False(texture.HasPixelsInMemory);
        Assert.Contains((texture.Width, texture.Height), pictures.SizesMade("art/dot.svg"));

        // A check that looks at the screen gets the picture as if it had been made at once.
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));
        Assert.Equal(0f, recorder.ColorAt(new Vector2(862f, 442f)).A, 2);
        // Two colours were sampled but only one rasterizing was counted: the first read makes the
        // pixels and the second finds them there. The cache folder was empty, so they could not
        // have come from disk.
        Assert.Equal(1, pictures.RasterizeCount);
    }

    [Fact]
    public void A_sprite_that_grows_is_made_again_at_its_new_size_in_the_background()
    {
        var (host, recorder) = NewHost();
        var pictures = host.World.Assets.Pictures;
        var r = Place(host, "art/dot.svg", 1f);
        host.Step();
        var small = TextureDrawn(recorder);
        // Background work is on, yet the first frame already has its pixels: with no smaller copy
        // to stand in, the picture is made before the frame is done.
        Assert.Equal(1, pictures.RasterizeCount);

        // The sprite goes from 100 to 400 pixels. A copy four times too small is replaced without
        // waiting for a second frame at the same size, which is why one step is enough to start
        // the work.
        r.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        host.Step();

        // The smaller pixels stand in while the larger ones are made.
        Assert.Same(small, TextureDrawn(recorder));
        // Waiting only finishes the background work; the step after it is what takes the result up
        // and swaps the texture. Without that step the small texture would still be the one drawn.
        Assert.True(pictures.WaitForWork());
        host.Step();
        Assert.Equal(0, pictures.PendingCount);
        var large = TextureDrawn(recorder);
        Assert.NotSame(small, large);
        Assert.InRange(large.Width, 400, 440);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));
    }

    [Fact]
    public void A_sprite_growing_in_a_tween_makes_few_sizes_not_one_a_frame()
    {
        var (host, recorder) = NewHost();
        var pictures = host.World.Assets.Pictures;
        var r = Place(host, "art/dot.svg", 0.5f);
        host.Step();
        for (var i = 1; i <= 40; i++)
        {
            // The scale runs from 1.1 to 5.0, so the half-unit sprite ends at 0.5 × 5 × 100 = 250
            // pixels.
            var scale = 1f + (i * 0.1f);
            r.Transform.LocalScale = new Vector3(scale, scale, 1f);
            host.Step();
            // Waiting in every round keeps the count from depending on the speed of the machine:
            // whatever a frame asked for is finished before the next frame looks.
            pictures.WaitForWork();
        }

        // From 50 to 250 pixels a frame at a time: only sizes wanted two frames running, or far too small, are made.
        Assert.InRange(pictures.RasterizeCount, 2, 24);
        // The sprite now holds its last size, so that size is wanted two frames running and gets
        // made. The wait and the last step then bring it to the screen, where 275 is 250 plus the
        // 10 % a size step may add.
        host.Step(3);
        pictures.WaitForWork();
        host.Step();
        Assert.InRange(TextureDrawn(recorder).Width, 250, 275);
    }

    [Fact]
    public void Closing_the_world_waits_for_pictures_being_made_so_its_data_folder_can_go()
    {
        // Built by hand and not by NewHost, which would point the cache at the shared folder and
        // hand the host to Dispose as well. This test needs the default cache folder and closes
        // the host itself.
        var host = new HeadlessHost();
        host.World.Assets.ContentRoot = _content.Root;
        host.World.Rendering.Renderer = new RecordingRenderer();
        host.World.MakeCurrent();
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 5.4f;
        var r = Place(host, "art/dot.svg", 1f);
        host.Step();
        // Growing from 100 to 800 pixels starts background work, and nothing waits for it before
        // the host is closed. That leaves the closing itself to do the waiting.
        r.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        host.Step(2);

        // The default cache folder is in the host's own data folder, which goes with it.
        Assert.StartsWith(host.DataFolder, host.World.Assets.Pictures.CacheFolder, StringComparison.Ordinal);
        host.Dispose();
        Assert.False(Directory.Exists(host.DataFolder));
    }

    [Fact]
    public void A_second_load_makes_nothing_again_in_memory_or_from_the_disk()
    {
        var (host, recorder) = NewHost();
        Place(host, "art/dot.svg", 2f);
        // The extra frames show that drawing the same size again makes nothing: one rasterizing,
        // one texture and one cache file are all there is after three steps.
        host.Step(3);
        var pictures = host.World.Assets.Pictures;
        Assert.Equal(1, pictures.RasterizeCount);
        Assert.Equal(1, pictures.TextureCount);
        Assert.Single(Directory.GetFiles(_cache.Root));

        // A second sprite of the same picture and size shares the pixels.
        Place(host, "art/dot.svg", 2f);
        host.Step();
        Assert.Equal(1, pictures.RasterizeCount);

        // A new run reads the pixels from the disk cache.
        var (again, againRecorder) = NewHost();
        Place(again, "art/dot.svg", 2f);
        again.Step();
        Assert.Equal(0, again.World.Assets.Pictures.RasterizeCount);
        Assert.Equal(1, again.World.Assets.Pictures.DiskReadCount);
        AssertColor(Fill, againRecorder.ColorAt(new Vector2(960f, 540f)));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("flipped")]
    [InlineData("empty")]
    public void A_damaged_cache_file_is_made_again(string damage)
    {
        var (host, _) = NewHost();
        Place(host, "art/dot.svg", 2f);
        host.Step();
        // Exactly one file must be there, or the damage below might hit a file that the next host
        // never reads.
        var file = Assert.Single(Directory.GetFiles(_cache.Root));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "garbage":
                // The length stays as it was, so this row and the flipped one cannot be caught by
                // looking at the file's size.
                Random.Shared.NextBytes(bytes);
                break;
            case "flipped":
                // XOR with a value other than zero always changes the byte. Only one byte near the
                // end differs, so the start of the file still reads as before and only a check
                // that covers the content can notice.
                bytes[^3] ^= 0x5A;
                break;
            default:
                bytes = [];
                break;
        }

        File.WriteAllBytes(file, bytes);

        using var log = EngineLog.Capture();
        var (again, recorder) = NewHost();
        Place(again, "art/dot.svg", 2f);
        again.Step();
        var pictures = again.World.Assets.Pictures;
        // The damaged file counts as remade and its pixels are made once more. Entries below Error
        // are allowed in the log, since a bad cache file is something the library recovers from.
        Assert.Equal(1, pictures.RemadeCount);
        Assert.Equal(1, pictures.RasterizeCount);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));
        Assert.DoesNotContain(log.Entries, e => e.Severity >= LogSeverity.Error);

        // The file was written over, good again.
        var (third, _) = NewHost();
        Place(third, "art/dot.svg", 2f);
        third.Step();
        Assert.Equal(1, third.World.Assets.Pictures.DiskReadCount);
        Assert.Equal(0, third.World.Assets.Pictures.RasterizeCount);
    }

    [Fact]
    public void Drawings_of_pictures_asked_for_before_the_first_frame_are_made_ahead_unless_the_disk_holds_their_pixels()
    {
        var (host, recorder) = NewHost();
        var picture = host.World.Assets.Pictures.Load("art/dot.svg");
        // The drawing is made on another thread, so the test polls for up to 10,000 milliseconds.
        // No frame has been stepped yet, which shows that loading alone starts it.
        Assert.True(SpinWait.SpinUntil(() => picture.HasDrawing, 10000), "the drawing was not made ahead");
        Place(host, "art/dot.svg", 2f);
        host.Step();
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));

        // The next run reads the first frame's pixels from the disk, so nothing draws the picture ahead.
        var (again, againRecorder) = NewHost();
        var cached = again.World.Assets.Pictures.Load("art/dot.svg");
        Place(again, "art/dot.svg", 2f);
        again.Step();
        // The pixels came from disk at the size the first host cached, so the drawing was never
        // needed. A sprite of another size here would miss the cache and need the drawing after
        // all.
        Assert.False(cached.HasDrawing);
        Assert.Equal(1, again.World.Assets.Pictures.DiskReadCount);
        AssertColor(Fill, againRecorder.ColorAt(new Vector2(960f, 540f)));

        // Once frames run, a new picture waits for its first draw.
        var (later, _) = NewHost();
        // With the disk cache off, cached pixels cannot be the reason that no drawing is made;
        // what is left is that a frame has already run.
        later.World.Assets.Pictures.UseDiskCache = false;
        later.Step();
        var late = later.World.Assets.Pictures.Load("art/dot.svg");
        // Checked together with HasDrawing, because a missing drawing alone could also mean that
        // the work had started and was not finished yet.
        Assert.False(later.World.Assets.Pictures.IsDrawingAhead);
        Assert.False(late.HasDrawing);
    }

    [Fact]
    public void An_asynchronous_load_makes_the_pixels_off_the_main_thread_and_finishes_on_it()
    {
        var (host, recorder) = NewHost();
        var pictures = host.World.Assets.Pictures;
        // Asks for the same two units the sprite is drawn at later, so the pixels made here fit
        // the 200 pixels on the screen. Another size could raise the count checked at the end.
        var handle = pictures.LoadSpriteAsync("art/dot.svg", new Vector2(2f, 2f));
        Assert.False(handle.IsDone);
        Assert.Equal(1, pictures.PendingCount);
        Assert.True(pictures.WaitForWork());
        // The handle is completed during a frame, not when the background work ends, so code
        // waiting on it needs the host to keep stepping.
        host.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.Equal(1, pictures.RasterizeCount);

        var o = new SceneObject("Dot");
        o.AddComponent<SpriteRenderer>().Sprite = handle.Result;
        host.Step();

        // Drawn from the pixels made in the background: nothing more was made.
        Assert.Equal(1, pictures.RasterizeCount);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 540f)));
    }

    /// <summary>
    /// Each row is a path, the text to write there (null writes no file) and words the error must
    /// hold. The last two rows have no file either, yet expect a complaint about the name or the
    /// extension, so those checks come before the search for the file. A document type declaration
    /// is refused with the same words as broken XML.
    /// </summary>
    public static TheoryData<string, string?, string> BadPictures => new()
    {
        { "art/missing.svg", null, "not there" },
        { "art/broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><circle cx=\"5\"", "well-formed" },
        { "art/sizeless.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><circle cx=\"5\" cy=\"5\" r=\"4\"/></svg>", "no size" },
        { "art/zero.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 0 10\"/>", "no size" },
        { "art/notsvg.svg", "<html><body/></html>", "not <svg>" },
        { "art/entity.svg", "<!DOCTYPE svg [<!ENTITY e \"x\">]><svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"/>", "well-formed" },
        { "art/outside.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 10 10\"><image xlink:href=\"file:///etc/passwd\" width=\"10\" height=\"10\"/></svg>", "outside the file" },
        { "art/../escape.svg", null, "not a valid name" },
        { "art/dot.png", null, ".svg files" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_logs_one_error_naming_it_and_draws_a_magenta_box(string path, string? text, string reason)
    {
        if (text is not null)
        {
            File.WriteAllText(_content.File(path), text);
        }

        var (host, recorder) = NewHost();
        using var log = EngineLog.Capture();
        // The same bad path is asked for three times, by two sprites and one asynchronous load,
        // and drawn over two frames; still only one error may be logged. The second sprite stands
        // 300 pixels to the right, clear of the sampled edge.
        var first = Place(host, path, 2f);
        Place(host, path, 2f, new Vector3(3f, 0f, 0f));
        var handle = host.World.Assets.Pictures.LoadSpriteAsync(path, new Vector2(1f, 1f));
        host.Step(2);

        var error = Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Contains(path.Trim(), error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.NotEqual(PictureStatus.Ready, first.Sprite!.Picture!.Status);

        // The stand-in is the size asked for, outlined in magenta, and the load still hands it over.
        Assert.Equal(new Vector2(2f, 2f), first.Sprite.Size);
        // The box is 200 pixels wide from x = 860, so x = 861 lies just inside its left edge, on
        // the outline.
        AssertColor(PictureLibrary.StandInColor, recorder.ColorAt(new Vector2(861f, 540f)));
        Assert.True(handle.IsDone);
        Assert.NotNull(handle.Result);
    }

    [Fact]
    public void A_picture_asked_for_at_no_size_logs_and_draws_one_unit_high()
    {
        var (host, _) = NewHost();
        using var log = EngineLog.Capture();
        // Zero and NaN are both unusable lengths. The sprite falls back to one unit high, and its
        // width follows the picture's shape, which gives 1 × 1 for this square one.
        var sprite = host.World.Assets.Pictures.Sprite("art/dot.svg", new Vector2(0f, float.NaN));
        Assert.Contains(log.AtLeast(LogSeverity.Error), e => e.Message.Contains("art/dot.svg", StringComparison.Ordinal));
        Assert.Equal(new Vector2(1f, 1f), sprite.Size);
    }

    [Fact]
    public void A_puppet_part_can_be_drawn_as_a_picture_that_moves_with_it()
    {
        var (host, recorder) = NewHost();
        var data = new PuppetData("dotty");
        data.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, new Vector2(3f, 2f), Color.White)
            .AddPicturePart("head", "body", new Vector2(0f, 2f), "art/dot.svg", new Vector2(2f, 2f), order: 1);
        // The curve goes from 0 at time 0 to 1 at time 1, and its value is added to the head's
        // resting height of 2 units.
        data.AddAnimation("nod", 1f).Key("head", PuppetChannel.Y, KeyframeCurve.Linear(0f, 0f, 1f, 1f));
        var puppet = new SceneObject("dotty").AddComponent<PuppetAnimator>();
        puppet.Data = data;
        host.Step();

        // The head is the fixture's dot, 200 pixels across, two units above the body's middle.
        Assert.Single(recorder.Calls, c => c.Kind == DrawCallKind.Texture);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 740f)));
        Assert.Equal("art/dot.svg", puppet.GetComponentsInChildren<PuppetPart>().Single(p => p.Name == "head").Picture);

        // Without looping, the animation holds its last key at one second; a loop could wrap round
        // to the start there. The head ends 3 units up, at 540 + 300 = 840, a height that at rest
        // was only the top edge of its box.
        puppet.SetAnimation(0, "nod", loop: false);
        host.StepSeconds(1f);
        AssertColor(Fill, recorder.ColorAt(new Vector2(960f, 840f)));
    }

    [Fact]
    public void Paths_read_as_points_in_the_picture_units_with_group_transforms()
    {
        File.WriteAllText(_content.File("art/shapes.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <defs><circle id="hidden" cx="1" cy="1" r="1"/></defs>
              <path id="stroke" d="M 10 10 L 50 10" stroke="#000" fill="none"/>
              <g transform="translate(50 50)"><circle id="ring" cx="0" cy="0" r="20"/></g>
              <polygon points="0,100 10,90 20,100"/>
            </svg>
            """);
        var (host, _) = NewHost();
        var picture = host.World.Assets.Pictures.Load("art/shapes.svg");
        Assert.True(picture.IsReady);
        // The line, the ring and the polygon count, in file order. The circle inside defs is only
        // a definition and gives no path.
        Assert.Equal(3, picture.Paths.Count);

        var stroke = picture.Paths[0];
        Assert.Equal("stroke", stroke.Id);
        Assert.False(stroke.Closed);
        Assert.Equal(40f, stroke.Length, 2);
        AssertNear(new Vector2(10f, 10f), stroke.Points[0]);
        AssertNear(new Vector2(50f, 10f), stroke.Points[^1]);
        Assert.All(stroke.Points, p => Assert.Equal(10f, p.Y, 3));

        var ring = picture.Paths[1];
        Assert.True(ring.Closed);
        Assert.True(ring.Points.Count > 20);
        // The ring is centred on (0, 0) in its own group, so points 20 away from (50, 50) show
        // that the group's translation was applied. Curves become short straight pieces, hence the
        // looser tolerance of one decimal.
        Assert.All(ring.Points, p => Assert.Equal(20f, Vector2.Distance(p, new Vector2(50f, 50f)), 1));

        // The view box's top-left corner lands top left of a sprite around the default middle pivot.
        AssertNear(new Vector2(-1f, 1f), picture.ToSpriteUnits(Vector2.Zero, new Vector2(2f, 2f)));
        AssertNear(new Vector2(1f, -1f), picture.ToSpriteUnits(new Vector2(100f, 100f), new Vector2(2f, 2f)));
    }

    [Fact]
    public void Pivot_and_borders_come_from_the_file_and_a_side_record_wins()
    {
        File.WriteAllText(_content.File("art/panel.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-pivot="0.5 0" data-border="10 10 10 10"><rect width="100" height="50" rx="10" fill="#4D96FF"/></svg>""");
        File.WriteAllText(_content.File("art/side.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-pivot="0.5 0"><rect width="100" height="50" fill="#4D96FF"/></svg>""");
        File.WriteAllText(_content.File("art/side.json"), """{ "pivot": [0, 1], "border": [5, 6, 7, 8] }""");
        var (host, _) = NewHost();
        var pictures = host.World.Assets.Pictures;

        // A single number is the height; the width follows the 100 by 50 view box, so 1 gives 2 ×
        // 1. The pivot (0.5, 0) is the middle of the bottom edge, which puts the bounds from x =
        // -1 to 1 and y = 0 to 1.
        var panel = pictures.Sprite("art/panel.svg", 1f);
        Assert.Equal(new Vector2(2f, 1f), panel.Size);
        Assert.Equal(new Rect(-1f, 0f, 2f, 1f), panel.Bounds);
        Assert.Equal(new Vector4(10f, 10f, 10f, 10f), panel.Picture!.Border);

        var side = pictures.Load("art/side.svg");
        // The SVG says (0.5, 0) and the JSON of the same name says (0, 1), so the JSON wins. It
        // also supplies the border, which this SVG does not have.
        Assert.Equal(new Vector2(0f, 1f), side.Pivot);
        Assert.Equal(new Vector4(5f, 6f, 7f, 8f), side.Border);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        File.WriteAllText(_content.File("art/panel.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-border="20 20 20 20"><rect width="100" height="100" rx="20" fill="#4D96FF"/></svg>""");
        var (host, recorder) = NewHost();
        var canvas = new SceneObject("Canvas", true).AddComponent<Canvas>();
        var o = new SceneObject("Panel", true);
        o.Transform.SetParent(canvas.Transform, false);
        // The cast holds because the object was created with true as its second argument; the
        // canvas and its children are laid out by such a transform.
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(800f, 200f);
        var image = o.AddComponent<UIImage>();
        // At 100 canvas units for a 100-unit view box, a border of 20 picture units is 20 canvas
        // units wide.
        image.Sprite = host.World.Assets.Pictures.UISprite("art/panel.svg", new Vector2(100f, 100f));
        image.Mode = ImageMode.Sliced;
        host.Step();

        var cells = recorder.Calls.Where(c => c.Kind == DrawCallKind.Texture).ToList();
        Assert.Equal(9, cells.Count);

        // A corner cell stays 20 canvas units (= screen pixels here) square; the middle takes the rest.
        Assert.Equal(20f, cells[0].ScreenBounds.Width, 2);
        Assert.Equal(20f, cells[0].ScreenBounds.Height, 2);
        // Cells come row by row, so index 4 is the middle of the nine: 800 - 2 × 20 = 760 wide and
        // 200 - 2 × 20 = 160 high. All nine are cut from one texture.
        Assert.Equal(760f, cells[4].ScreenBounds.Width, 2);
        Assert.Equal(160f, cells[4].ScreenBounds.Height, 2);
        Assert.All(cells, c => Assert.Same(cells[0].Texture, c.Texture));
    }

    [Theory]
    [InlineData(10f, 12)]
    [InlineData(200f, 216)]
    [InlineData(215f, 216)]
    [InlineData(217f, 235)]
    [InlineData(5000f, 2048)]
    public void Pixel_sizes_step_up_so_small_changes_share_pixels(float pixels, int expected)
    {
        // 200 and 215 share the step 216, while 217 moves on to 235, about 9 % more. The height is
        // worked out from the stepped width and the aspect of 2, not stepped by itself, so the
        // shape is kept. Only the largest allowed size may fall short of what was asked, as 5000
        // does.
        var (w, h) = PictureLibrary.PixelSize(new Vector2(pixels, pixels / 2f), 2f);
        Assert.InRange(w, expected - 1, expected + 1);
        Assert.Equal(MathF.Round(w / 2f), h);
        Assert.True(w >= Math.Min(pixels, PictureLibrary.MaxPixelSize));
    }

    [Fact]
    public void Memory_past_the_budget_lets_go_of_pictures_no_longer_drawn()
    {
        var (host, _) = NewHost();
        var pictures = host.World.Assets.Pictures;
        pictures.RasterizeInBackground = false;
        var r = Place(host, "art/dot.svg", 2f);
        host.Step();
        r.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The new size is made on its second frame (one frame of a size passing in a tween makes nothing).
        host.Step();
        Assert.Equal(1, pictures.TextureCount);
        host.Step();
        Assert.Equal(2, pictures.TextureCount);

        // One byte under what is in use forces something out, and letting the small texture go is
        // enough. The 400-pixel one is still being drawn and must stay, even though it is the
        // larger.
        pictures.MemoryBudgetBytes = pictures.MemoryBytes - 1;
        host.Step(3);
        Assert.Equal(1, pictures.TextureCount);
        Assert.InRange(TextureDrawnOf(host).Width, 400, 440);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drawn_pictures_pixels_can_go_once_uploaded_and_come_back_the_same(bool diskCache)
    {
        var (host, _) = NewHost();
        var pictures = host.World.Assets.Pictures;
        pictures.RasterizeInBackground = false;
        pictures.UseDiskCache = diskCache;
        Place(host, "art/dot.svg", 2f);
        host.Step();
        var texture = TextureDrawnOf(host);
        // ToArray makes a copy, so the comparison further down still has the old pixels after the
        // texture lets go of its own.
        var before = texture.ReadPixels().ToArray();
        var made = pictures.RasterizeCount;

        // What a backend does once the card holds its copy.
        Assert.True(texture.CanReleasePixels);
        texture.ReleasePixels();
        Assert.False(texture.HasPixelsInMemory);

        // Reading a released texture brings its pixels back on demand. With the disk cache they
        // come from the file and the count stays; without it they are rasterized once more, and
        // only once for both reads.
        Assert.Equal(Fill.ToColor32(), texture.GetPixel(texture.Width / 2, texture.Height / 2));
        Assert.Equal(before, texture.ReadPixels().ToArray());
        Assert.Equal(diskCache ? made : made + 1, pictures.RasterizeCount);
        host.Step();
        // Releasing and refilling happen inside the same texture object, so sprites and the
        // renderer keep a valid reference throughout.
        Assert.Same(texture, TextureDrawnOf(host));
    }

    private Texture2D TextureDrawnOf(HeadlessHost host) => TextureDrawn((RecordingRenderer)host.World.Rendering.Renderer);

    /// <summary>
    /// Fits scenes with a single picture, since two textured draws fail the Single check. The
    /// recorder holds the calls of the latest frame only, which is why tests may step several times
    /// before asking.
    /// </summary>
    private static Texture2D TextureDrawn(RecordingRenderer recorder) => Assert.Single(recorder.Calls, c => c.Kind == DrawCallKind.Texture).Texture!;

    /// <summary>
    /// The camera size is half the height shown, in units: 5.4 gives 100 pixels a unit on the
    /// 1080-pixel screen, and the sample points in the tests are worked out from that.
    /// </summary>
    private (HeadlessHost Host, RecordingRenderer Recorder) NewHost(float cameraSize = 5.4f)
    {
        var host = new HeadlessHost();
        _hosts.Add(host);
        host.World.Assets.ContentRoot = _content.Root;
        host.World.Assets.Pictures.CacheFolder = _cache.Root;
        host.World.Assets.Pictures.RasterizeInBackground = true;
        var recorder = new RecordingRenderer();
        host.World.Rendering.Renderer = recorder;
        // Must come before the camera is created, because new objects go into the world that is
        // current.
        host.World.MakeCurrent();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = cameraSize;

        // A clear background, so what the picture leaves transparent reads as transparent.
        camera.BackgroundColor = Color.Clear;
        return (host, recorder);
    }

    private static SpriteRenderer Place(HeadlessHost host, string path, float units, Vector3? position = null)
    {
        var o = new SceneObject(path);
        o.Transform.Position = position ?? Vector3.Zero;
        var r = o.AddComponent<SpriteRenderer>();
        // The host only supplies the picture here; the object itself joins the current world, so
        // pass the host built last.
        r.Sprite = host.World.Assets.Pictures.Sprite(path, new Vector2(units, units));
        return r;
    }

    /// <summary>
    /// Both sides are rounded to two decimals before they are compared, which allows for about one
    /// step of a colour byte: 0x4D / 255 = 0.302 counts as 0.30, and so does 0x4C.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
