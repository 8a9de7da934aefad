using System.Globalization;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace MathGames.MatchingAmounts;

/// <summary>
/// The number card of the memory game: one prepared face per number. Setting a number picks its face and gives
/// it the number's picture; every face stays hidden until the card's reset shows the one picked.
/// </summary>
public sealed class MathGameItemMatchingCard : ItemMatchingCardBase
{
    public List<DataMatchingCardVisuals> SC_ArrayCardVisuals = new();

    public List<Sprite?> arrayAvailableSprites = new();

    public override void SetData(string cardID, Sprite? sprite)
    {
        CardID = cardID;
        IsMatched = false;
        var found = false;
        for (var i = 0; i < SC_ArrayCardVisuals.Count; i++)
        {
            var face = SC_ArrayCardVisuals[i];
            if (face is null)
            {
                continue;
            }

            face.content?.SetActive(false);
            if (face.CardID.ToString(CultureInfo.InvariantCulture) != CardID)
            {
                continue;
            }

            found = true;
            _content = face.content;
            for (var r = 0; r < face.arrayRenderers.Count; r++)
            {
                if (IsAlive(face.arrayRenderers[r]))
                {
                    face.arrayRenderers[r]!.Sprite = sprite;
                }
            }
        }

        if (!found)
        {
            SafeLogger.LogError(SceneObject.Name + " has no face for the number " + CardID + ": it shows no new picture.");
        }
    }
}
