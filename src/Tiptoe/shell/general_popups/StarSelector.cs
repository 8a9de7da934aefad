/*
 * Keeps a row of stars in step with the last tap. SetStarListeners ties the buttons to Select,
 * which finds the tapped star by its image, redraws the row and then raises StarSelectedEvent. The
 * list must be filled, in display order, before SetStarListeners is called.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Popups;

/// <summary>A row of stars: tapping one fills it and every star before it, and reports its number (1-based).</summary>
public sealed class StarSelector : Behaviour
{
    private readonly List<DataStarButton> _starButtonList = [];

    public Action<int>? StarSelectedEvent { get; set; }

    public Sprite? SelectedSprite { get; set; }

    public Sprite? DeselectedSprite { get; set; }

    public List<DataStarButton> StarButtonList => _starButtonList;

    public void SetStarListeners()
    {
        foreach (var star in _starButtonList)
        {
            // A star without a button cannot be tapped, yet it keeps its place in the count.
            if (star.StarButtonHover is not { } button)
            {
                continue;
            }

            var image = star.StarImage;
            button.RemoveAllEngineListeners();
            button.AddEngineListener(_ => Select(image));
        }
    }

    /// <summary>The star whose picture is the given one, and all before it, show as chosen.</summary>
    public void Select(UIImage? image)
    {
        // An image that is not in the row gives -1, and the tap has no effect.
        var index = _starButtonList.FindIndex(s => ReferenceEquals(s.StarImage, image));
        if (index < 0)
        {
            return;
        }

        VunoAudioPlayer.Play(_starButtonList[index].StarSfxClip);
        for (var i = 0; i < _starButtonList.Count; i++)
        {
            // Tapping the third star gives index 2: places 0 to 2 are filled, the rest are
            // emptied, and the event reports 3.
            Show(_starButtonList[i], i <= index ? SelectedSprite : DeselectedSprite);
        }

        StarSelectedEvent?.Invoke(index + 1);
    }

    protected override void OnEnable()
    {
        // Showing the row again clears the stars of an earlier choice.
        foreach (var star in _starButtonList)
        {
            Show(star, DeselectedSprite);
        }
    }

    private static void Show(DataStarButton star, Sprite? sprite)
    {
        if (IsAlive(star.StarImage) && sprite is not null)
        {
            star.StarImage!.Sprite = sprite;
        }
    }
}
