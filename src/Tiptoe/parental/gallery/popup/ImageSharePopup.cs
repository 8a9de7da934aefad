/*
 * Shows one drawing on a card and turns it, with the typed name, into a single image to share or
 * to save. Activate raises the open event and calls Load, whose routine reads the file, makes the
 * texture and sprite, fits the card and places the name. Sharing and saving both go through
 * Render, which captures a world-space copy of the picture and label, and each destroys the image
 * it gets. Hide drops the drawing and raises the close event. The instance and the event handlers
 * live in per-world state, and Initialize must have run before Activate can find a popup.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoGallery.Runtime;

/// <summary>
/// Shows one drawing with a name typed under it, draws picture and name into one image, and shares that image or
/// saves it into the photo album. It keeps one instance per world, set when it initialises.
/// </summary>
public sealed class ImageSharePopup : LegacyPopUpBase
{
    public const string AlbumName = "Zezaz Odezerar";

    public const string ShareSubject = "Share Image";

    /// <summary>The layer the picture and its name are drawn on for the capture, seen by no camera of the game.</summary>
    public const int RenderLayer = 30;

    /// <summary>
    /// At this scale a 1024 x 768 drawing stands 10.24 x 7.68 world units large, and the name's
    /// offset of 0.3 comes to 30 pixels of it.
    /// </summary>
    private const float PixelsPerUnit = 100f;

    /// <summary>
    /// The static members go through this, so each world has its own instance and handlers. Code
    /// that subscribes must run with the intended world current.
    /// </summary>
    private static readonly WorldLocal<Statics> State = new(static _ => new Statics());

    private Sprite? _sprite;

    /// <summary>
    /// The popup owns this texture and destroys it when a new drawing replaces it, on Hide and on
    /// its own destruction. _sprite is cut from it and must not outlive it.
    /// </summary>
    private Texture2D? _texture;

    public SpriteRenderer? SR_RenderImage;

    public WorldLabel? Text_RenderText;

    public Transform? TR_RenderText;

    /// <summary>Where the name stands from the picture's bottom-right corner, in world units.</summary>
    public Vector3 boundOffset = new(-0.3f, 0.3f, 0f);

    /// <summary>
    /// Set only while ShareTexture is being called; afterwards the texture is destroyed and this is
    /// null again.
    /// </summary>
    public Texture2D? shareTexture;

    public RatioFitter? aspectRatioFitter;

    public RectTransform? contentRect;

    public UIImage? Image_Share;

    public UIImage? Image_Share_Critters;

    public bool isCrittersGame;

    public TextInputField? InputText_Name;

    public Label? Text_Name;

    public SceneObject? GO_ButtonClose;

    public SceneObject? GO_ButtonBack;

    public SceneObject? GO_ButtonSave;

    public ButtonScale? Button_Share;

    public SfxClip? _page16 = SoundContent.Effect("fx_page16");

    public SfxClip? _page17 = SoundContent.Effect("fx_page17");

    public SfxClip? _page11 = SoundContent.Effect("fx_page11");

    /// <summary>
    /// The picture box's size before a drawing has changed it. Layout starts from it for each
    /// critters drawing, so one wide picture does not widen the next.
    /// </summary>
    private Vector2 startSize;
    private Vector2 _rectSizeDelta;
    /// <summary>
    /// Decides whether Hide brings the gallery back.
    /// </summary>
    private bool _fromGallery;
    /// <summary>
    /// The last name reported by the input field; FileName falls back on it when there is no field.
    /// </summary>
    private string _name = string.Empty;

    /// <summary>Raised with the drawing's path when the popup is asked to open.</summary>
    public static event Action<string>? CallBack_OnShareOpen
    {
        add => State.Current.Open += value;
        remove => State.Current.Open -= value;
    }

    public static event Action? CallBack_OnShareClose
    {
        add => State.Current.Close += value;
        remove => State.Current.Close -= value;
    }

    /// <summary>
    /// A popup that has been destroyed counts as none, even if the state still refers to it.
    /// </summary>
    public static ImageSharePopup? _instance => State.Current.Instance is { } p && IsAlive(p) ? p : null;

    public Texture2D? LoadedTexture => _texture;

    public Sprite? LoadedSprite => _sprite;

    public bool FromGallery => _fromGallery;

    /// <summary>Whether the drawing has been read and shown.</summary>
    public bool IsLoaded => IsAlive(_texture);

    /// <summary>Opens the world's share popup on a drawing; a missing drawing closes it at once.</summary>
    public static void Activate(string? path, bool fromGallery)
    {
        var popup = _instance;
        // Raised before the checks, so handlers hear of the request even when there is no popup or
        // no such file. A null path reaches them as an empty string.
        State.Current.Open?.Invoke(path ?? string.Empty);
        if (popup is null)
        {
            EngineLog.Warning("ImageSharePopup: there is no share popup in the loaded scenes.");
            return;
        }

        VunoAudioPlayer.Play(popup._page16);
        EngineLog.Info("ImageSharePopup: " + path);
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
        {
            popup.Load(path, fromGallery);
        }
        else
        {
            // Hide reads this flag to decide on reopening the gallery, so it is set first. Hide
            // also raises the close event, which pairs with the open event already sent.
            popup._fromGallery = fromGallery;
            popup.Hide(false);
        }

        // Runs after both branches, so the save button matches the album permission held at this
        // opening.
        popup.GO_ButtonSave?.SetActive(PlatformServices.Of(popup.World).Album.HasWritePermission);
    }

    public override void Initialize()
    {
        var state = State.Current;
        // The first live popup of a world keeps the instance slot. A later one still binds its own
        // buttons but does not take over.
        if (state.Instance is null || !IsAlive(state.Instance))
        {
            state.Instance = this;
        }

        BindClose(GO_ButtonBack);
        BindClose(GO_ButtonClose);
        if (Button_Share is not null)
        {
            // Clearing first leaves one handler on the button, so a tap shares once even if the
            // popup is initialised again.
            Button_Share.RemoveAllListeners();
            Button_Share.AddListener(_ => Trigger_ButtonClick_Share());
        }

        if (GO_ButtonSave?.GetComponent<ButtonScale>() is { } save)
        {
            save.RemoveAllListeners();
            save.AddListener(_ => Trigger_ButtonClick_SaveGallery());
        }

        InputText_Name?.OnValueChanged.AddListener(OnNameChange);
        // Both sizes have to be read before the first Layout, which overwrites them on the live
        // objects.
        startSize = contentRect?.SizeDelta ?? Vector2.Zero;
        _rectSizeDelta = Image_Share?.RectTransform?.SizeDelta ?? Vector2.Zero;
        // The capture picks objects by layer alone, so a picture or label left off this layer
        // would be missing from the shared image.
        SetRenderLayer(SR_RenderImage);
        SetRenderLayer(Text_RenderText);
    }

    public void Load(string path, bool fromGallery)
    {
        GO_ButtonBack?.SetActive(fromGallery);
        GO_ButtonClose?.SetActive(!fromGallery);
        Show(false);
        _fromGallery = fromGallery;
        SceneObject.SetActive(true);
        // Ends a load still under way, so that an earlier drawing cannot arrive late and replace
        // the one now asked for.
        StopAllRoutines();
        StartRoutine(Loading(path));
    }

    public void OnNameChange(string name)
    {
        _name = name ?? string.Empty;
        if (Text_Name is not null)
        {
            Text_Name.Text = _name;
        }

        // The world label is what the capture sees, so it has to follow the typing for the shared
        // image to carry the current name.
        if (Text_RenderText is not null)
        {
            Text_RenderText.Text = _name;
        }
    }

    /// <summary>The drawing and its name drawn into a new texture of the given size, or none (logged).</summary>
    public Texture2D? Render(int width, int height)
    {
        // Loading sets this sprite and Hide clears it, so the check fails until a drawing has been
        // loaded and again after closing.
        if (SR_RenderImage is null || !IsAlive(SR_RenderImage.Sprite))
        {
            EngineLog.Warning("ImageSharePopup: there is no picture to draw.");
            return null;
        }

        // The picture's own bounds are the frame, so the part of a long name that passes the
        // picture's left edge is cut off. Width and height set only the resolution.
        var frame = SR_RenderImage.Bounds;
        return TextureCapture.Capture(World, new CaptureRequest(frame, width, height, 1 << RenderLayer));
    }

    public void Trigger_ButtonClick_Share()
    {
        if (!IsAlive(_texture))
        {
            EngineLog.Warning("ImageSharePopup: there is no picture to share.");
            return;
        }

        var fileName = FileName();
        // Drawn at the drawing's own pixel size, so the image keeps its proportions and
        // resolution.
        var rendered = Render(_texture!.Width, _texture.Height);
        if (rendered is null)
        {
            return;
        }

        shareTexture = rendered;
        PlatformServices.Of(World).Share.ShareTexture(rendered, fileName, ShareSubject, done: static (result, target) =>
            EngineLog.Info("Share result: " + result + ", selected app: " + target));
        // The texture lasts only for the call above, so ShareTexture has to take what it needs
        // from it before returning.
        Destroy(rendered);
        shareTexture = null;
    }

    /// <summary>
    /// Nobody can await this handler or catch what it throws, so failures are caught and logged
    /// inside it.
    /// </summary>
    public async void Trigger_ButtonClick_SaveGallery()
    {
        Texture2D? rendered = null;
        try
        {
            if (!IsAlive(_texture))
            {
                EngineLog.Warning("ImageSharePopup: there is no picture to save.");
                return;
            }

            var fileName = FileName();
            // Drawn before permission is asked for. Should the popup be hidden during that wait,
            // _texture is destroyed, but this separate image can still be saved.
            rendered = Render(_texture!.Width, _texture.Height);
            VunoAudioPlayer.Play(_page11);
            if (rendered is null)
            {
                return;
            }

            var album = PlatformServices.Of(World).Album;
            // The user is asked only if the permission is not already held. A refusal skips the
            // save without a message.
            var allowed = album.HasWritePermission || await album.RequestWritePermissionAsync();
            if (allowed)
            {
                album.SaveImage(rendered.EncodeToPng(), AlbumName, fileName, static (success, path) =>
                    EngineLog.Info("Media save result: " + success + " " + path));
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "saving a shared picture to the album");
        }
        finally
        {
            // Reached after a save, a refusal, an early return or an exception, so the captured
            // image is released on each of these ways out.
            if (rendered is not null)
            {
                Destroy(rendered);
            }
        }
    }

    public override void Hide(bool anim)
    {
        if (_fromGallery)
        {
            GalleryPopup.Activate(false, false);
        }

        // A load still running would otherwise finish after closing and put a texture back into
        // the hidden popup.
        StopAllRoutines();
        HidePopup();
        if (IsAlive(_texture))
        {
            Destroy(_texture);
        }

        _texture = null;
        _sprite = null;
        if (SR_RenderImage is not null)
        {
            SR_RenderImage.Sprite = null;
        }

        VunoAudioPlayer.Play(_page17);
        // Raised last, when the drawing is already gone, so handlers find IsLoaded false.
        State.Current.Close?.Invoke();
    }

    protected override void Awake()
    {
        // Skips the set-up if the popup was already initialised before it woke.
        if (!IsInitialized)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        var state = State.Current;
        // Destroying a popup that does not hold the slot must leave the registered one in place.
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }

        if (IsAlive(_texture))
        {
            Destroy(_texture);
        }
    }

    private static void SetRenderLayer(Component? part)
    {
        if (part is not null)
        {
            part.SceneObject.Layer = RenderLayer;
        }
    }

    // The typed name never reaches a path as typed: no folders, no refused characters, a bounded length.
    private string FileName() => GalleryNames.NewSaveName(GalleryNames.Clean(InputText_Name?.Text ?? _name));

    /// <summary>
    /// Back and Close do the same thing; whether the gallery returns depends on _fromGallery, not
    /// on the button pressed.
    /// </summary>
    private void BindClose(SceneObject? button)
    {
        if (button?.GetComponent<ButtonScale>() is { } b)
        {
            b.RemoveAllListeners();
            b.AddListener(_ => Hide(false));
        }
    }

    private IEnumerator Loading(string path)
    {
        // Waits a step before the blocking read, so the popup can appear first.
        yield return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // After a failed read the routine ends here, and the texture and sprite fields stay as
            // they were.
            EngineLog.Error("ImageSharePopup: " + path + " cannot be read: " + e.Message);
            yield break;
        }

        // The 1 x 1 size is only a start: LoadImage resizes the texture to the decoded picture,
        // and the sprite and layout below rely on that size.
        var texture = new Texture2D(1, 1, "Shared Picture");
        if (!texture.LoadImage(bytes))
        {
            Destroy(texture);
            yield break;
        }

        // The earlier drawing is given up only now that the new one has been decoded, so a file
        // that fails to decode does not cost the one already held.
        if (IsAlive(_texture))
        {
            Destroy(_texture);
        }

        _texture = texture;
        _sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        var image = isCrittersGame ? Image_Share_Critters : Image_Share;
        if (image is not null)
        {
            image.Sprite = _sprite;
        }

        Layout(texture.Width, texture.Height);
        if (SR_RenderImage is not null)
        {
            SR_RenderImage.Sprite = _sprite;
            // Must follow the sprite's assignment, because the name is placed from the bounds that
            // sprite gives.
            PlaceName();
        }
    }

    private void Layout(int width, int height)
    {
        // Without the cast, 1024 / 768 would be cut to 1 instead of 1.33.
        var aspect = (float)width / height;
        if (isCrittersGame && contentRect is not null)
        {
            contentRect.SizeDelta = startSize;
            // Only a picture wider in proportion than the starting box widens it. With a 1200 x
            // 620 box (1.94), a 2000 x 1000 picture (2.0) gives a width of 620 x 2000 / 1000 =
            // 1240. The height test also keeps the division from meeting zero.
            if (startSize.Y > 0f && aspect > startSize.X / startSize.Y)
            {
                contentRect.SizeDelta = new Vector2(startSize.Y * width / height, startSize.Y);
            }

            if (aspectRatioFitter is not null)
            {
                aspectRatioFitter.Mode = RatioFit.HeightControlsWidth;
            }
        }
        else if (aspectRatioFitter is not null)
        {
            // A 1024 x 768 drawing (1.33) lets the width lead, while a squarer 1000 x 800 one
            // (1.25) or an upright one lets the height lead.
            aspectRatioFitter.Mode = aspect < 1.3f ? RatioFit.HeightControlsWidth : RatioFit.WidthControlsHeight;
        }

        if (aspectRatioFitter is not null)
        {
            aspectRatioFitter.AspectRatio = aspect;
        }

        if (Image_Share?.RectTransform is { } rect)
        {
            rect.SizeDelta = _rectSizeDelta;
        }
    }

    /// <summary>
    /// Needs SR_RenderImage to be present with its sprite set, as Loading ensures before calling.
    /// </summary>
    private void PlaceName()
    {
        var bounds = SR_RenderImage!.Bounds;
        var target = TR_RenderText ?? Text_RenderText?.Transform;
        if (target is not null)
        {
            // For a 1024 x 768 drawing centred at (10000, 10000), the right edge is 10005.12 and
            // the lower edge 9996.16, so the default offset puts the name's corner at (10004.82,
            // 9996.46).
            target.Position = new Vector3(bounds.XMax + boundOffset.X, bounds.YMin + boundOffset.Y, boundOffset.Z);
        }
    }

    /// <summary>
    /// One of these exists per world. The handlers are plain delegates, so the events above can add
    /// to them and Activate and Hide can invoke them.
    /// </summary>
    private sealed class Statics
    {
        public ImageSharePopup? Instance { get; set; }

        public Action<string>? Open { get; set; }

        public Action? Close { get; set; }
    }
}
