using EducationalGames.Comparing;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace EducationalGames.RIR;

/// <summary>A memory card whose face shows a letter in its colour over the picture of a word that starts with it.</summary>
public sealed class RIRGameItemMatchingCard : ItemMatchingCardBase
{
    public List<MatchingCardSymbolData> _arrayAvailableSymbolsList = new();

    public Label? _cardSymbolText;

    public ItemSpriteSizer? _cardSymbolHintRenderer;

    public override void SetData(string cardID)
    {
        CardID = cardID;
        IsMatched = false;
        MatchingCardSymbolData? entry = null;
        foreach (var symbol in _arrayAvailableSymbolsList)
        {
            if (symbol.CardID == cardID)
            {
                entry = symbol;
                break;
            }
        }

        _content?.SetActive(false);
        if (entry is null)
        {
            // The letter alone still makes a fair card.
            SafeLogger.LogWarning($"{SceneObject.Name}: no symbol data for \"{cardID}\"; the card shows its letter without picture.");
        }

        if (IsAlive(_cardSymbolText))
        {
            _cardSymbolText!.Text = entry?.CardID ?? cardID;
            if (entry is not null)
            {
                _cardSymbolText.Color = entry.Color;
            }
        }

        if (IsAlive(_cardSymbolHintRenderer))
        {
            // The sizer keeps its last picture when given none: a card without one must not show its neighbour's.
            if (entry?.Sprite is null && _cardSymbolHintRenderer!.SR_Sprite is { } shown)
            {
                shown.Sprite = null;
            }

            _cardSymbolHintRenderer!.SetSprite(entry?.Sprite);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Collider2D>() is { } own)
        {
            _collider = own;
        }
    }
}
