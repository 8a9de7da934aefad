using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws the frame through the backend renderer: every rendering camera in depth order (lower first, ties in the
/// order they were enabled), each clearing its rectangle when set to and drawing its visible world renderers and
/// camera layers, sorted; then the screen overlay layers. It keeps its lists between frames and allocates nothing
/// while the scene stays the same. It also draws single pictures of the world for render-to-texture captures.
/// </summary>
public sealed class RenderPipeline
{
    private readonly EngineWorld _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly SlotSet<WorldRenderer> _renderers = new();
    private readonly SlotSet<SortingGroup> _groups = new();
    private readonly List<IRenderLayer> _layers = new();
    private readonly List<long> _layerSequence = new();
    private DrawEntry[] _entries = new DrawEntry[64];

    // Every registered renderer with its sort key, in the order the last pass sorted them: from frame to frame few
    // keys change, so the next sort over it is nearly linear. Renderers enabled since wait in _added.
    private DrawEntry[] _order = new DrawEntry[64];
    private int _orderCount;
    private readonly List<WorldRenderer> _added = new();

    // What a plain vector sprite draws, by its renderer's draw slot, kept between passes: such an entry is taken
    // again only when it was marked stale (a setter, a move of its transform, leaving), when what it shares changed
    // (its drawing, the sorting layers, the groups), or when it is not plain. Everything else is drawn from here.
    // What a pass reads of it is kept apart from what only taking it again reads (_flatKeep), and where it stands
    // (_flat, which a move writes) apart from how it looks (_flatLook), so a move touches the first alone.
    private FlatDraw[] _flat = new FlatDraw[64];
    private FlatLook[] _flatLook = new FlatLook[64];
    private FlatKeep[] _flatKeep = new FlatKeep[64];
    private byte[] _stale = new byte[64];
    private int[] _freeSlots = new int[16];
    private int _freeCount;
    private int _slotCount;
    private readonly List<Transform> _moved = new();
    private long _keptStamp = long.MinValue;
    private int _keptLayersVersion = -1;
    private int _keptContentStamp = int.MinValue;

    // Where each kept plain sprite stands in _order (by draw slot), and where the other entries stand: built after
    // every pass that changed the order, so a frame in which plain sprites only moved touches their entries alone.
    private int[] _orderOfSlot = new int[64];
    private readonly List<int> _apart = new();

    // What the draw walk reads of each entry of _order, beside it and in its order: a plain sprite's draw slot and
    // layer bit, or -1 for an entry the walk takes from _order itself. A pass over many sprites then streams eight
    // bytes an entry instead of the whole key. Built with _orderOfSlot.
    private DrawRef[] _drawRefs = new DrawRef[64];

    // Set by anything but a plain move since the last pass (a setter, a renderer coming or leaving, a move of an
    // object with several renderers): the next pass walks its whole order.
    private bool _anyChanged;

    // Set when a renderer changes while a pass draws: what is kept may be behind, so the rest of the pass asks the
    // renderers themselves, as every entry did before.
    private bool _changedInPass;

    // What a renderer's stale mark says: its transform alone moved, or something else changed.
    private const byte MovedOnly = 1;
    private const byte Changed = 2;

    // How many sprites ahead a walk asks for the next transforms to be brought into the cache.
    private const int PrefetchAhead = 8;
    private bool _anyMoved;

    // Set when a sprite followed at its move changed its depth: the order is sorted before the next pass.
    private bool _followedDepth;
    private int _groupVersion;
    private int _passDepth;
    private DrawEntry[] _captureEntries = Array.Empty<DrawEntry>();
    private IRenderer _renderer = NullRenderer.Instance;
    private Camera? _mainCamera;
    private long _nextLayerSequence;

    internal RenderPipeline(EngineWorld world)
    {
        _world = world;
        SortingLayers = new SortingLayers();
    }

    /// <summary>The backend that draws; a renderer that draws nothing unless the host sets one.</summary>
    public IRenderer Renderer
    {
        get => _renderer;
        set => _renderer = value ?? NullRenderer.Instance;
    }

    /// <summary>The named sorting layers and their order.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>The first rendering camera tagged "MainCamera"; looked up again once the one found stops rendering.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cached = _mainCamera;
            if (cached is not null && cached.IsActiveAndEnabled && cached.SceneObject.Tag == Camera.MainCameraTag)
            {
                return cached;
            }

            _mainCamera = null;
            foreach (var c in _cameras)
            {
                if (c.SceneObject.Tag == Camera.MainCameraTag)
                {
                    _mainCamera = c;
                    break;
                }
            }

            return _mainCamera;
        }
    }

    /// <summary>How many cameras render (enabled, on active objects).</summary>
    public int CameraCount => _cameras.Count;

    /// <summary>The rendering cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>How many world renderers are enabled on active objects.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>How many world renderers and camera layers the last frame drew, over all cameras.</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Copies the rendering cameras into the buffer (as many as fit); returns how many were copied.</summary>
    public int GetCameras(Camera[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var count = Math.Min(buffer.Length, _cameras.Count);
        for (var i = 0; i < count; i++)
        {
            buffer[i] = _cameras[i];
        }

        return count;
    }

    /// <summary>Adds something to draw besides world renderers (a canvas, say) until it is removed.</summary>
    public void AddLayer(IRenderLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_layers.Contains(layer))
        {
            return;
        }

        _layers.Add(layer);
        _layerSequence.Add(_nextLayerSequence++);
    }

    public void RemoveLayer(IRenderLayer layer)
    {
        var i = _layers.IndexOf(layer);
        if (i >= 0)
        {
            _layers.RemoveAt(i);
            _layerSequence.RemoveAt(i);
        }
    }

    /// <summary>
    /// Draws one picture of the world through a renderer whose frame is the picture (pixels, bottom-left origin):
    /// the request's background, then the world renderers on its layers that overlap its world frame, sorted as a
    /// camera sorts them. Canvases and other render layers belong to a screen and are left out. Backends use it to implement <see cref="ITextureCapture"/>; it may be called at any point
    /// of a frame. False, with one logged error, when the request cannot be drawn.
    /// </summary>
    public bool RenderCapture(IRenderer renderer, in CaptureRequest request)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!TextureCapture.Check(request))
        {
            return false;
        }

        var frame = request.WorldFrame;
        var picture = new Rect(0f, 0f, request.Width, request.Height);
        var toPicture = Matrix3x2.CreateTranslation(-frame.X, -frame.Y) * Matrix3x2.CreateScale(request.Width / frame.Width, request.Height / frame.Height);
        renderer.BeginFrame(request.Width, request.Height);
        try
        {
            if (request.Background.A > 0f)
            {
                renderer.Clear(picture, request.Background);
            }

            // Its own entry list: a capture asked for while a camera draws must not disturb that camera's list.
            DrawWorld(renderer, null, frame, request.CullingMask, toPicture, picture, ref _captureEntries);
        }
        finally
        {
            renderer.EndFrame();
        }

        return true;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        if (ReferenceEquals(_mainCamera, camera))
        {
            _mainCamera = null;
        }
    }

    // The registry's own order does not matter: the draw order is kept apart and sorted before every pass.
    internal void AddRenderer(WorldRenderer renderer)
    {
        if (!renderer.InRegistry)
        {
            _renderers.Add(renderer);
            var t = renderer.Transform;
            t.RendererCount++;
            t.SoleRenderer = t.RendererCount == 1 ? renderer : null;
        }

        if (renderer.InDrawOrder)
        {
            MarkStale(renderer);
        }
        else
        {
            renderer.DrawSlot = TakeSlot();
            NoteChange();
            _added.Add(renderer);
            if (_added.Count > 64 && _added.Count > 2 * _renderers.Count)
            {
                // No pass has taken them in (a world without cameras): let go of the ones that left meanwhile.
                DropLeftFromAdded();
            }
        }

        var transform = renderer.Transform;
        transform.SoleDrawSlot = transform.SoleRenderer is { } sole ? sole.DrawSlot : -1;
    }

    private void DropLeftFromAdded()
    {
        var write = 0;
        for (var i = 0; i < _added.Count; i++)
        {
            var r = _added[i];
            if (r.InRegistry)
            {
                _added[write++] = r;
            }
            else
            {
                FreeSlot(r);
            }
        }

        _added.RemoveRange(write, _added.Count - write);
    }

    internal void RemoveRenderer(WorldRenderer renderer)
    {
        if (renderer.InRegistry)
        {
            _renderers.Remove(renderer);
            var t = renderer.Transform;
            t.RendererCount--;

            // With two or more left, a move looks them up on the object.
            t.SoleRenderer = null;
            t.SoleDrawSlot = -1;
        }

        MarkStale(renderer);
    }

    /// <summary>What the pipeline keeps of a renderer is taken again before the next pass.</summary>
    internal void MarkStale(WorldRenderer renderer)
    {
        if (renderer.DrawSlot >= 0)
        {
            _stale[renderer.DrawSlot] |= Changed;
        }

        _anyChanged = true;
        NoteChange();
    }

    /// <summary>A transform with renderers moved (or one above it did): their boxes and matrices follow it.</summary>
    internal void Moved(Transform transform)
    {
        var slot = transform.SoleDrawSlot;
        if (slot >= 0)
        {
            if (_stale[slot] != 0 || _passDepth > 0 || !FollowAtOnce(transform, slot))
            {
                _stale[slot] |= MovedOnly;
                _anyMoved = true;
            }
        }
        else if (!transform.InRenderMovedList)
        {
            transform.InRenderMovedList = true;
            _moved.Add(transform);
        }

        NoteChange();
    }

    /// <summary>
    /// Follows the move of a kept plain sprite on a lone unrotated root at once, while its transform is at hand, so
    /// the next pass need not reach for the transform again: its matrix, box and depth are taken from the
    /// transform's own position and scale. Such a transform reports each of its changes, so what is kept is never
    /// behind. False, with nothing taken, for any other sprite.
    /// </summary>
    private bool FollowAtOnce(Transform transform, int slot)
    {
        ref var k = ref _flatKeep[slot];
        if (!ReferenceEquals(k.Transform, transform) || !transform.GiveOwnPlacement(out var p, out var scale))
        {
            return false;
        }

        ref var f = ref _flat[slot];
        f.LocalToWorld = new Matrix3x2(scale.X, 0f, 0f, scale.Y, p.X, p.Y);
        f.Box = Rect.AroundMapped(k.LocalBox, f.LocalToWorld);
        if (k.Depth != p.Z)
        {
            k.Depth = p.Z;
            _order[_orderOfSlot[slot]].Depth = p.Z;
            _followedDepth = true;
        }

        return true;
    }

    private void NoteChange()
    {
        if (_passDepth > 0)
        {
            _changedInPass = true;
        }
    }

    private int TakeSlot()
    {
        if (_freeCount > 0)
        {
            return _freeSlots[--_freeCount];
        }

        if (_slotCount == _flat.Length)
        {
            Array.Resize(ref _flat, _flat.Length * 2);
            Array.Resize(ref _flatLook, _flatLook.Length * 2);
            Array.Resize(ref _flatKeep, _flatKeep.Length * 2);
            Array.Resize(ref _stale, _stale.Length * 2);
            Array.Resize(ref _orderOfSlot, _orderOfSlot.Length * 2);
        }

        return _slotCount++;
    }

    private void FreeSlot(WorldRenderer r)
    {
        var slot = r.DrawSlot;
        r.DrawSlot = -1;
        _flat[slot] = default;
        _flatLook[slot] = default;
        _flatKeep[slot] = default;
        _stale[slot] = 0;
        if (_freeCount == _freeSlots.Length)
        {
            Array.Resize(ref _freeSlots, _freeSlots.Length * 2);
        }

        _freeSlots[_freeCount++] = slot;
    }

    internal void AddGroup(SortingGroup group)
    {
        _groups.Add(group);
        _groupVersion++;
    }

    internal void RemoveGroup(SortingGroup group)
    {
        _groups.Remove(group);
        _groupVersion++;

        // Links are worked out again before every sort; a disabled group holds on to none.
        group.ParentGroup = null;
    }

    internal void Render()
    {
        var renderer = _renderer;
        var screen = _world.Screen;
        var drawn = 0;
        try
        {
            renderer.BeginFrame(screen.Width, screen.Height);
            OrderCameras();
            foreach (var camera in _cameraOrder)
            {
                drawn += RenderCamera(renderer, camera);
            }

            drawn += RenderOverlay(renderer, new Rect(0f, 0f, screen.Width, screen.Height));
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "rendering");
        }
        finally
        {
            try
            {
                renderer.EndFrame();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "rendering");
            }
        }

        LastDrawnCount = drawn;
    }

    private void OrderCameras()
    {
        _cameraOrder.Clear();
        foreach (var c in _cameras)
        {
            // Insertion keeps equal depths in enable order.
            var i = _cameraOrder.Count;
            while (i > 0 && _cameraOrder[i - 1].Depth > c.Depth)
            {
                i--;
            }

            _cameraOrder.Insert(i, c);
        }
    }

    private int RenderCamera(IRenderer renderer, Camera camera)
    {
        var rect = camera.PixelRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        renderer.PushClip(rect);
        try
        {
            if (camera.ClearMode == CameraClearMode.SolidColor)
            {
                renderer.Clear(rect, camera.BackgroundColor);
            }

            return DrawWorld(renderer, camera, camera.WorldViewBounds, camera.CullingMask, camera.WorldToScreenMatrix(), rect, ref _entries);
        }
        finally
        {
            renderer.PopClip();
        }
    }

    /// <summary>
    /// Draws, sorted, the world renderers on the masked layers that overlap a world view, and the layers of the
    /// camera when there is one; returns how many were drawn.
    /// </summary>
    private int DrawWorld(IRenderer renderer, Camera? camera, Rect view, int mask, in Matrix3x2 worldToScreen, Rect screenRect, ref DrawEntry[] buffer)
    {
        var grouped = _groups.Count > 0;
        if (grouped)
        {
            PrepareGroups();
        }

        if (_passDepth > 0)
        {
            // A capture asked for while a pass draws: the kept order is that pass's, so sort a list of its own.
            return DrawWorldApart(renderer, camera, view, mask, worldToScreen, screenRect, ref buffer, grouped);
        }

        RefreshOrder(grouped);

        // The camera's layers (few) are sorted apart and merged into the kept order of the renderers as it is drawn.
        var layers = 0;
        if (camera is not null)
        {
            for (var i = 0; i < _layers.Count; i++)
            {
                var layer = _layers[i];
                if (layer.Camera is { } target && ReferenceEquals(target, camera))
                {
                    Append(ref buffer, ref layers, new DrawEntry(SortingLayers.ValueOf(layer.SortingLayerId), layer.SortingOrder, 0f, _layerSequence[i], null, layer, null));
                }
            }

            SortNearlySorted(buffer.AsSpan(0, layers));
        }

        var context = new RenderContext(renderer, camera, worldToScreen, screenRect);
        var drawn = 0;
        var nextLayer = 0;
        _changedInPass = false;
        _passDepth++;
        try
        {
            // A kept sprite that fails to draw is logged here, and the walk goes on after it.
            var at = 0;
            while (at < _orderCount)
            {
                try
                {
                    DrawKept(context, view, mask, buffer, layers, ref at, ref nextLayer, ref drawn);
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex, _order[at].Renderer!);
                    drawn++;
                    at++;
                }
            }

            while (nextLayer < layers)
            {
                Draw(buffer[nextLayer++], context);
                drawn++;
            }
        }
        finally
        {
            _passDepth--;
            buffer.AsSpan(0, layers).Clear();
        }

        return drawn;
    }

    private int DrawWorldApart(IRenderer renderer, Camera? camera, Rect view, int mask, in Matrix3x2 worldToScreen, Rect screenRect, ref DrawEntry[] buffer, bool grouped)
    {
        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if ((mask & (1 << (r.SceneObject.Layer & 31))) == 0 || !r.HasContent || !r.Bounds.Overlaps(view))
            {
                continue;
            }

            Append(ref buffer, ref count, new DrawEntry(SortingLayers.ValueOf(r.SortingLayerId), r.SortingOrder, r.Transform.Position.Z, r.InstanceId, r, null, grouped ? SortingGroup.NearestFrom(r.Transform) : null));
        }

        if (camera is not null)
        {
            for (var i = 0; i < _layers.Count; i++)
            {
                var layer = _layers[i];
                if (layer.Camera is { } target && ReferenceEquals(target, camera))
                {
                    Append(ref buffer, ref count, new DrawEntry(SortingLayers.ValueOf(layer.SortingLayerId), layer.SortingOrder, 0f, _layerSequence[i], null, layer, null));
                }
            }
        }

        DrawSorted(buffer.AsSpan(0, count), new RenderContext(renderer, camera, worldToScreen, screenRect));
        return count;
    }

    /// <summary>
    /// Drops the renderers that left, takes this pass's keys of the others, adds the new ones and sorts: nearly
    /// linear, as last pass's order stands. When plain sprites only moved since the last pass, only their entries
    /// and the entries that are not plain are taken again, and the order is sorted only when a key changed.
    /// </summary>
    private void RefreshOrder(bool grouped)
    {
        var stamp = grouped ? ((long)_groupVersion << 32) | (uint)_world.HierarchyVersion : 0L;
        var all = stamp != _keptStamp || SortingLayers.Version != _keptLayersVersion;
        _keptStamp = stamp;
        _keptLayersVersion = SortingLayers.Version;
        TakeMoved();

        // The groups' own keys are taken every pass and are not followed, so with groups the order is always sorted.
        var keysChanged = grouped | _followedDepth;
        _followedDepth = false;
        if (!all && _anyMoved)
        {
            keysChanged |= FollowMoves();
        }

        _anyMoved = false;
        var contentStamp = VectorDrawing.ContentStamp;
        if (!all && !_anyChanged && _added.Count == 0 && contentStamp == _keptContentStamp && RefreshApart(grouped, stamp, ref keysChanged))
        {
            if (keysChanged)
            {
                SortAndPlace();
            }

            return;
        }

        _anyChanged = false;
        _keptContentStamp = contentStamp;
        var write = 0;
        for (var read = 0; read < _orderCount; read++)
        {
            ref var e = ref _order[read];
            if (e.Flat && !all && (_stale[e.Slot] & (MovedOnly | Changed)) == 0 && !SharedChanged(e.Slot))
            {
                if (write != read)
                {
                    _order[write] = e;
                }

                write++;
                continue;
            }

            var r = e.Renderer!;
            _stale[e.Slot] = 0;
            if (!r.InRegistry)
            {
                FreeSlot(r);
                continue;
            }

            _order[write++] = KeyOf(r, grouped, stamp);
        }

        Array.Clear(_order, write, _orderCount - write);
        _orderCount = write;
        for (var i = 0; i < _added.Count; i++)
        {
            var r = _added[i];
            _stale[r.DrawSlot] = 0;
            if (!r.InRegistry)
            {
                FreeSlot(r);
                continue;
            }

            Append(ref _order, ref _orderCount, KeyOf(r, grouped, stamp));
        }

        _added.Clear();
        SortAndPlace();
    }

    /// <summary>
    /// Takes again the keys of the entries that are not plain sprites, in place; false, with the order left for a
    /// whole walk, when one of them left or changed beyond its key.
    /// </summary>
    private bool RefreshApart(bool grouped, long stamp, ref bool keysChanged)
    {
        for (var i = 0; i < _apart.Count; i++)
        {
            ref var e = ref _order[_apart[i]];
            var r = e.Renderer!;
            if (!r.InRegistry || (_stale[e.Slot] & Changed) != 0)
            {
                return false;
            }

            _stale[e.Slot] = 0;
            var key = KeyOf(r, grouped, stamp);
            if (key.Flat)
            {
                return false;
            }

            if (key.LayerValue != e.LayerValue || key.Order != e.Order || key.Depth != e.Depth || !ReferenceEquals(key.Group, e.Group))
            {
                keysChanged = true;
            }

            e = key;
        }

        return true;
    }

    /// <summary>Sorts the kept order and notes where every entry now stands.</summary>
    private void SortAndPlace()
    {
        SortNearlySorted(_order.AsSpan(0, _orderCount));
        _apart.Clear();
        if (_drawRefs.Length < _order.Length)
        {
            _drawRefs = new DrawRef[_order.Length];
        }

        for (var i = 0; i < _orderCount; i++)
        {
            ref readonly var e = ref _order[i];
            _orderOfSlot[e.Slot] = i;
            if (e.Flat)
            {
                _drawRefs[i] = new DrawRef(e.Slot, e.LayerBit);
            }
            else
            {
                _drawRefs[i] = new DrawRef(-1, 0);
                _apart.Add(i);
            }
        }
    }

    private DrawEntry KeyOf(WorldRenderer r, bool grouped, long stamp)
    {
        SortingGroup? group = null;
        if (grouped)
        {
            // The walk up to the nearest group runs again only after the hierarchy or the groups changed.
            if (r.GroupStamp != stamp)
            {
                r.CachedGroup = SortingGroup.NearestFrom(r.Transform);
                r.GroupStamp = stamp;
            }

            group = r.CachedGroup;
        }

        var drawable = r.HasContent;
        var layerBit = drawable ? 1 << (r.SceneObject.Layer & 31) : 0;
        var box = drawable ? r.Bounds : default;
        var flat = drawable && KeepFlat(r, ref _flat[r.DrawSlot], ref _flatLook[r.DrawSlot], ref _flatKeep[r.DrawSlot]);
        return new DrawEntry(SortingLayers.ValueOf(r.SortingLayerId), r.SortingOrder, r.Transform.Position.Z, r.InstanceId, r, null, group, layerBit, box, r.DrawSlot, flat);
    }

    /// <summary>Keeps what a plain vector sprite draws; false (and nothing kept) for every other renderer.</summary>
    private static bool KeepFlat(WorldRenderer r, ref FlatDraw f, ref FlatLook l, ref FlatKeep k)
    {
        if (r is not SpriteRenderer { Material: null, DrawMode: SpriteDrawMode.Simple, Sprite: { IsDestroyed: false, Drawing: { } drawing } sprite } s)
        {
            f = default;
            l = default;
            k = default;
            return false;
        }

        // Taking the matrix also brings the transform up to date, so its next move is reported again.
        var transform = s.Transform;
        f = new FlatDraw(WorldRenderer.LocalToWorld2D(transform), s.Bounds);
        l = new FlatLook(s.Color, drawing, s.FlipX, s.FlipY);
        k = new FlatKeep(sprite, transform, drawing.Version, s.LocalBounds, transform.Position.Z);
        return true;
    }

    /// <summary>
    /// Plain sprites whose transform alone moved: their matrix, box and depth follow, worked out as their renderers
    /// work out their own, and their entries take the new depth; true when a depth changed, so the order must be
    /// sorted again. Taken in slot order, which is the order the renderers came in and mostly the order they lie in
    /// memory.
    /// </summary>
    private bool FollowMoves()
    {
        var depthChanged = false;
        var stale = _stale;
        var flat = _flat;
        var keep = _flatKeep;
        var count = Math.Min(_slotCount, Math.Min(stale.Length, Math.Min(flat.Length, keep.Length)));
        for (var slot = 0; slot < count; slot++)
        {
            var ahead = slot + PrefetchAhead;
            if (ahead < count && stale[ahead] == MovedOnly)
            {
                CachePrefetch.Object(keep[ahead].Transform, Transform.HotBytes);
            }

            if (stale[slot] != MovedOnly)
            {
                continue;
            }

            ref var k = ref keep[slot];
            if (k.Transform is not { } transform)
            {
                continue;
            }

            stale[slot] = 0;
            ref var f = ref flat[slot];
            var depth = transform.PlaceFlat(ref f.LocalToWorld);
            f.Box = Rect.AroundMapped(k.LocalBox, f.LocalToWorld);
            if (k.Depth != depth)
            {
                k.Depth = depth;
                _order[_orderOfSlot[slot]].Depth = depth;
                depthChanged = true;
            }
        }

        return depthChanged;
    }

    private bool SharedChanged(int slot) => _flatKeep[slot].Sprite.IsDestroyed || _flatLook[slot].Drawing.Version != _flatKeep[slot].DrawingVersion;

    /// <summary>Marks stale the renderers on the transforms that moved since the last pass.</summary>
    private void TakeMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.InRenderMovedList = false;
            if (t.Owner is not { } owner)
            {
                continue;
            }

            var components = owner.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is WorldRenderer { DrawSlot: >= 0 } r)
                {
                    _stale[r.DrawSlot] |= Changed;
                    _anyChanged = true;
                }
            }
        }

        _moved.Clear();
    }

    /// <summary>
    /// Draws the kept order from <paramref name="at"/> on, merged with the camera's layers: plain vector sprites from
    /// what was kept of them, as their renderers would draw them, the others by their renderers. It holds no handler,
    /// so its loop keeps its values in registers; <paramref name="at"/> holds the entry being drawn, for the handler
    /// around it, and the order's end once done.
    /// </summary>
    private void DrawKept(in RenderContext context, Rect view, int mask, DrawEntry[] layerEntries, int layers, ref int at, ref int nextLayer, ref int drawn)
    {
        var order = _order;
        var refs = _drawRefs;
        var flat = _flat;
        var look = _flatLook;
        var count = Math.Min(_orderCount, Math.Min(order.Length, refs.Length));
        var worldToScreen = context.WorldToScreen;
        var renderer = context.Renderer;
        var n = drawn;
        for (var i = at; i < count; i++)
        {
            var d = refs[i];
            if (d.Slot >= 0 && !_changedInPass)
            {
                if ((mask & d.LayerBit) == 0)
                {
                    continue;
                }

                ref readonly var f = ref flat[d.Slot];
                if (!f.Box.Overlaps(view))
                {
                    continue;
                }

                if (nextLayer < layers)
                {
                    n = DrawLayersBefore(order[i], context, layerEntries, layers, ref nextLayer, n);
                }

                at = i;
                drawn = n;
                var localToScreen = f.LocalToWorld * worldToScreen;
                ref readonly var l = ref look[d.Slot];
                if (l.FlipX || l.FlipY)
                {
                    localToScreen = Matrix3x2.CreateScale(l.FlipX ? -1f : 1f, l.FlipY ? -1f : 1f) * localToScreen;
                }

                renderer.DrawMesh(l.Drawing.Mesh, localToScreen, l.Tint);
            }
            else
            {
                ref readonly var e = ref order[i];
                if ((mask & e.LayerBit) == 0 || !(e.Flat ? flat[e.Slot].Box : e.Box).Overlaps(view))
                {
                    continue;
                }

                if (nextLayer < layers)
                {
                    n = DrawLayersBefore(e, context, layerEntries, layers, ref nextLayer, n);
                }

                Draw(e, context);
            }

            n++;
        }

        at = count;
        drawn = n;
    }

    private static int DrawLayersBefore(in DrawEntry e, in RenderContext context, DrawEntry[] layerEntries, int layers, ref int nextLayer, int drawn)
    {
        while (nextLayer < layers && Compare(layerEntries[nextLayer], e) < 0)
        {
            Draw(layerEntries[nextLayer++], context);
            drawn++;
        }

        return drawn;
    }

    /// <summary>
    /// Insertion sort, linear over a list that is nearly in order; when too much moves it hands over to the general
    /// sort. Entries are compared in place, never copied for a comparison.
    /// </summary>
    private static void SortNearlySorted(Span<DrawEntry> entries)
    {
        var budget = (8 * entries.Length) + 64;
        for (var i = 1; i < entries.Length; i++)
        {
            if (Compare(entries[i - 1], entries[i]) <= 0)
            {
                continue;
            }

            var x = entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(entries[j], x) > 0)
            {
                entries[j + 1] = entries[j];
                j--;
                if (--budget < 0)
                {
                    entries[j + 1] = x;
                    DrawOrderSort.Sort(entries, default(DrawEntryComparer));
                    return;
                }
            }

            entries[j + 1] = x;
        }
    }

    private static int Compare(in DrawEntry a, in DrawEntry b) =>
        ReferenceEquals(a.Group, b.Group) ? DrawEntryComparer.CompareKeys(a, b) : default(DrawEntryComparer).Compare(a, b);

    /// <summary>Links every enabled group to the one it sorts inside and takes its sort key for this pass.</summary>
    private void PrepareGroups()
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            g.ParentGroup = SortingGroup.NearestFrom(g.Transform.Parent);
            g.LayerValue = SortingLayers.ValueOf(g.SortingLayerId);
            g.Depth = g.Transform.Position.Z;
        }

        for (var i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            var nesting = 0;
            for (var p = g.ParentGroup; p is not null; p = p.ParentGroup)
            {
                nesting++;
            }

            g.Nesting = nesting;
        }
    }

    private int RenderOverlay(IRenderer renderer, Rect screenRect)
    {
        var count = 0;
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            if (layer.Camera is null)
            {
                Append(ref _entries, ref count, new DrawEntry(SortingLayers.ValueOf(layer.SortingLayerId), layer.SortingOrder, 0f, _layerSequence[i], null, layer, null));
            }
        }

        DrawSorted(_entries.AsSpan(0, count), new RenderContext(renderer, null, Matrix3x2.Identity, screenRect));
        return count;
    }

    private static void DrawSorted(Span<DrawEntry> entries, in RenderContext context)
    {
        DrawOrderSort.Sort(entries, default(DrawEntryComparer));
        DrawInOrder(entries, context);
    }

    private static void DrawInOrder(Span<DrawEntry> entries, in RenderContext context)
    {
        foreach (ref readonly var e in entries)
        {
            Draw(e, context);
        }

        // Let go of the drawables until the next frame lists them again.
        entries.Clear();
    }

    private static void Draw(in DrawEntry e, in RenderContext context)
    {
        try
        {
            if (e.Renderer is { } r)
            {
                // Drawing an earlier entry may have switched this one off.
                if (r.IsActiveAndEnabled)
                {
                    r.Render(context);
                }
            }
            else
            {
                e.Layer!.Render(context);
            }
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, e.Renderer is { } r ? r : e.Layer!.GetType().Name);
        }
    }

    private static void Append(ref DrawEntry[] buffer, ref int count, in DrawEntry entry)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
        }

        buffer[count++] = entry;
    }

    /// <summary>One thing to draw in a pass, with its sort key: a world renderer or a layer, and the group it sorts in.</summary>
    /// <remarks>
    /// A renderer's entry also carries what culling reads (its object's layer bit, 0 when it has nothing to draw, and
    /// its world box), taken when the kept order is refreshed, so the pass reads its entries in order alone.
    /// </remarks>
    private record struct DrawEntry(int LayerValue, int Order, float Depth, long Sequence, WorldRenderer? Renderer, IRenderLayer? Layer, SortingGroup? Group, int LayerBit = 0, Rect Box = default, int Slot = -1, bool Flat = false)
    {
        public DrawEntry(SortingGroup group)
            : this(group.LayerValue, group.SortingOrder, group.Depth, group.InstanceId, null, null, group.ParentGroup)
        {
        }
    }

    /// <summary>Where a pass draws a plain vector sprite: its local-to-world matrix and world box.</summary>
    /// <remarks>Fields, not properties: a move writes them in place.</remarks>
    private struct FlatDraw(Matrix3x2 localToWorld, Rect box)
    {
        public Matrix3x2 LocalToWorld = localToWorld;
        public Rect Box = box;
    }

    /// <summary>How a pass draws a plain vector sprite: its tint, drawing and mirroring.</summary>
    private readonly struct FlatLook(Color tint, VectorDrawing drawing, bool flipX, bool flipY)
    {
        public readonly Color Tint = tint;
        public readonly VectorDrawing Drawing = drawing;
        public readonly bool FlipX = flipX;
        public readonly bool FlipY = flipY;
    }

    private readonly record struct DrawRef(int Slot, int LayerBit);

    /// <summary>What taking a plain vector sprite again reads: its sprite, transform, drawing version, local box and depth.</summary>
    private struct FlatKeep(Sprite sprite, Transform transform, int drawingVersion, Rect localBox, float depth)
    {
        public readonly Sprite Sprite = sprite;
        public readonly Transform Transform = transform;
        public readonly int DrawingVersion = drawingVersion;
        public readonly Rect LocalBox = localBox;
        public float Depth = depth;
    }

    private readonly struct DrawEntryComparer : IComparer<DrawEntry>
    {
        /// <summary>
        /// Climbs both entries to the level under the nearest group they share (the top when none) and compares what
        /// stands for each there: the entry itself or the group of it at that level.
        /// </summary>
        public int Compare(DrawEntry a, DrawEntry b)
        {
            if (ReferenceEquals(a.Group, b.Group))
            {
                return CompareKeys(a, b);
            }

            var da = a.Group is null ? 0 : a.Group.Nesting + 1;
            var db = b.Group is null ? 0 : b.Group.Nesting + 1;
            while (da > db)
            {
                a = new DrawEntry(a.Group!);
                da--;
            }

            while (db > da)
            {
                b = new DrawEntry(b.Group!);
                db--;
            }

            while (!ReferenceEquals(a.Group, b.Group))
            {
                a = new DrawEntry(a.Group!);
                b = new DrawEntry(b.Group!);
            }

            return CompareKeys(a, b);
        }

        public static int CompareKeys(in DrawEntry a, in DrawEntry b)
        {
            if (a.LayerValue != b.LayerValue)
            {
                return a.LayerValue < b.LayerValue ? -1 : 1;
            }

            if (a.Order != b.Order)
            {
                return a.Order < b.Order ? -1 : 1;
            }

            // Farther from the camera (greater z) draws first, underneath.
            if (a.Depth != b.Depth)
            {
                return a.Depth > b.Depth ? -1 : 1;
            }

            // World renderers before layers on a tie.
            var aLayer = a.Layer is not null;
            if (aLayer != (b.Layer is not null))
            {
                return aLayer ? 1 : -1;
            }

            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
