/*
 * Counts correct items and shows the total as a number, a row of small pictures and a spoken
 * track. Show prepares the empty state, IncreaseFirstNumber raises the count without touching the
 * display, and SetData then displays the count reached. Reset clears the pictures and the count
 * for the next use. Objects that are no longer alive are skipped, so a missing picture or label
 * does not stop the rest.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames.Comparing;

/// <summary>The running count of the harvesting game: an example picture, the number and one small picture per counted item.</summary>
public sealed class CorrectNumberCounter : Behaviour
{
    /// <summary>From this count on the number takes two digits and the layout makes room for it.</summary>
    public const int TwoDigitCount = 10;

    public ItemSpriteSizer? _exampleFruit;

    public Label? _numberText;

    public List<ItemSpriteSizer> _fruitExampleList = new();

    /// <summary>
    /// Indexed by the count itself, so entry 0 is the voice for zero.
    /// </summary>
    public List<AudioTrackBaseSO?> _countAudioTracks = new();

    /// <summary>
    /// Places of the example picture: 0 before counting, 1 for a one-digit count, 2 for a count of
    /// 10.
    /// </summary>
    public List<Vector3> _fruitPositionList = new();

    /// <summary>
    /// Places of the number: 0 for one digit, 1 for a count of 10.
    /// </summary>
    public List<Vector3> _textPositionsList = new();

    public int _correctNumber;

    public int CorrectNumber => _correctNumber;

    /// <summary>Before counting: the picture in its first place, the count 0 and its number hidden.</summary>
    public void Show(ContentInstanceData? data)
    {
        PlacePicture(0);
        PlaceNumber(0);
        if (data?.MainSprite is null)
        {
            EngineLog.Warning($"{Name} was handed no example picture; it keeps the one it shows.", this);
        }

        if (IsAlive(_exampleFruit))
        {
            _exampleFruit!.SetSprite(data?.MainSprite);
        }

        _correctNumber = 0;
        SetNumber(0, false);
    }

    public void IncreaseFirstNumber() => _correctNumber++;

    /// <summary>Shows the count: the number, one small picture per item, and the voice that says it.</summary>
    public void SetData(ContentInstanceData? data)
    {
        var count = _correctNumber;
        // Checked before anything changes, so a refused count leaves the display as it was. The
        // direct indexing of voices and small pictures below relies on it.
        if (Unreachable(count) is { } missing)
        {
            EngineLog.Warning($"{Name} cannot show a count of {count}: {missing}.", this);
            return;
        }

        var track = _countAudioTracks[count];
        // The small picture matters only from a count of 1, since zero shows none.
        if (data?.MainSprite is null || (count > 0 && data.AdditionalSprite is null) || track is null)
        {
            // Shown all the same: a missing picture keeps the one shown before, a missing voice is silence.
            EngineLog.Warning($"{Name} shows a count of {count} without {(track is null ? "its voice" : "a picture")}.", this);
        }

        var twoDigits = count == TwoDigitCount;
        PlacePicture(twoDigits ? 2 : 1);
        PlaceNumber(twoDigits ? 1 : 0);
        if (IsAlive(_exampleFruit))
        {
            _exampleFruit!.SetSprite(data?.MainSprite);
        }

        SetNumber(count, true);
        // Only switches pictures on. Those past the count stay as they are, so going from 5 to 3
        // needs a Reset between, or five remain.
        for (var i = 0; i < count; i++)
        {
            var picture = _fruitExampleList[i];
            if (!IsAlive(picture))
            {
                continue;
            }

            picture.SetSprite(data?.AdditionalSprite);
            picture.SceneObject.SetActive(true);
        }

        track?.Play();
    }

    /// <summary>
    /// Returns count, text and pictures to empty, but leaves the places and the number's
    /// visibility, which Show sets.
    /// </summary>
    public void Reset()
    {
        _correctNumber = 0;
        if (IsAlive(_exampleFruit) && IsAlive(_exampleFruit!.SR_Sprite))
        {
            _exampleFruit.SR_Sprite!.Sprite = null;
        }

        if (IsAlive(_numberText))
        {
            _numberText!.Text = "0";
        }

        for (var i = 0; i < _fruitExampleList.Count; i++)
        {
            var picture = _fruitExampleList[i];
            if (!IsAlive(picture))
            {
                continue;
            }

            if (IsAlive(picture.SR_Sprite))
            {
                picture.SR_Sprite!.Sprite = null;
            }

            picture.Hide();
        }
    }

    /// <summary>
    /// Gives the reason a count cannot be shown, or null when it can. Voices include one for zero
    /// and pictures do not, so a count of 10 needs 11 voices but only 10 small pictures.
    /// </summary>
    private string? Unreachable(int count)
    {
        if (count < 0)
        {
            return "a count cannot be negative";
        }

        if (count >= _countAudioTracks.Count)
        {
            return $"it has {_countAudioTracks.Count} spoken counts";
        }

        if (count > _fruitExampleList.Count)
        {
            return $"it has {_fruitExampleList.Count} small pictures";
        }

        if (_fruitPositionList.Count < 3 || _textPositionsList.Count < 2)
        {
            return $"it has {_fruitPositionList.Count} picture and {_textPositionsList.Count} number positions, needing 3 and 2";
        }

        return null;
    }

    private void PlacePicture(int index)
    {
        // An index past the list leaves the picture where it is. Show depends on this, because it
        // does not go through Unreachable.
        if (IsAlive(_exampleFruit) && index < _fruitPositionList.Count)
        {
            _exampleFruit!.Transform.LocalPosition = _fruitPositionList[index];
        }
    }

    private void PlaceNumber(int index)
    {
        if (IsAlive(_numberText) && index < _textPositionsList.Count)
        {
            _numberText!.Transform.LocalPosition = _textPositionsList[index];
        }
    }

    private void SetNumber(int count, bool shown)
    {
        if (!IsAlive(_numberText))
        {
            return;
        }

        // The text is written even when the label is to be hidden, so no old number is left in it.
        _numberText!.Text = count.ToString(CultureInfo.InvariantCulture);
        _numberText.SceneObject.SetActive(shown);
    }
}
