/*
 * Holds the one picture shown large and sizes it to its frame. Initialize hooks the favourite
 * button once, then SetData can be called for each new picture. SetData stores the file, path and
 * sprite, sets the mark and ends in ResizeParent, which reads the stored sprite.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>The large picture of the gallery's large view, with its own favourite mark.</summary>
public sealed class SelectedThumbnailImage : Behaviour
{
    public UIImage? _image;

    public UIImage? _favoriteImage;

    public Sprite? _favoriteSelectedSprite;

    public Sprite? _favoriteUnselectedSprite;

    public ButtonScale? _favoriteButton;

    public RectTransform? _parentRect;

    private bool _initialized;

    public bool IsFavorite { get; private set; }

    public string FullName { get; private set; } = string.Empty;

    public FileInfo? FileInfo { get; private set; }

    public Sprite? Sprite { get; private set; }

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _favoriteButton?.AddListener(_ => SetFavorite(!IsFavorite));
    }

    public void SetData(FileInfo file, string fullPath, Sprite? sprite, bool isFavorite)
    {
        FileInfo = file;
        FullName = fullPath ?? string.Empty;
        Sprite = sprite;
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }

        SetFavorite(isFavorite);
        // Comes after Sprite is stored, because the width is worked out from that sprite's
        // texture.
        ResizeParent();
    }

    /// <summary>The picture as tall as its parent, as wide as its aspect asks; the parent takes the same width.</summary>
    public void ResizeParent()
    {
        if (_image?.RectTransform is not { } rect || _parentRect is null || Sprite?.Texture is not { } texture || texture.Height <= 0)
        {
            return;
        }

        var height = _parentRect.Rect.Height;
        // A parent 540 high with a 1920 by 1080 texture gives a width of 960.
        var width = height * texture.Width / texture.Height;
        rect.SizeDelta = new Vector2(width, height);
        _parentRect.SizeDelta = _parentRect.SizeDelta with { X = width };
    }

    /// <summary>
    /// Changes only IsFavorite and the mark's sprite; nothing is written to a SavedImageData, so a
    /// toggle made here has to be read from IsFavorite.
    /// </summary>
    private void SetFavorite(bool isFavorite)
    {
        IsFavorite = isFavorite;
        if (_favoriteImage is not null)
        {
            _favoriteImage.Sprite = isFavorite ? _favoriteSelectedSprite : _favoriteUnselectedSprite;
        }
    }
}
