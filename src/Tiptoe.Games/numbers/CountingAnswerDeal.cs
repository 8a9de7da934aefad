using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Numbers;

/// <summary>
/// The numbers of a count-the-animals round: up to three different numbers of the range, one of them the count,
/// on cards in random places. The range is checked once against what the scene can show, so a draw always ends.
/// </summary>
public sealed class CountingAnswerDeal
{
    public const int CardCount = 3;

    private readonly List<int> _numbers = new();
    private readonly List<string> _dealt = new(CardCount);
    private Action<ItemCountable>? _countHandler;
    private Action<ItemClickableBase>? _answerHandler;

    /// <summary>The numbers the rounds draw from, after the check.</summary>
    public int Minimum { get; private set; }

    public int Maximum { get; private set; }

    /// <summary>How many cards a round deals: three, or fewer on a range that holds fewer numbers.</summary>
    public int Cards { get; private set; }

    /// <summary>
    /// Keeps the range to counts from 1 to the animals the scene has; says once what it changed. False when not
    /// even one number is left.
    /// </summary>
    public bool Check(Behaviour game, int min, int max, int animals, int cards)
    {
        var low = Math.Max(1, min);
        var high = Math.Min(max, animals);
        Minimum = low;
        Maximum = high;
        var numbers = high - low + 1;
        var wanted = Math.Min(CardCount, cards);
        Cards = Math.Clamp(numbers, 0, wanted);
        if (low != min || high != max || (Cards > 0 && Cards < wanted))
        {
            EngineLog.Warning($"Game {game.Name}: the number range {min} to {max} does not fit the {animals} animals and {cards} cards of the scene; it asks {low} to {high} with {Cards} cards.", game);
        }

        return Cards > 0;
    }

    /// <summary>
    /// Readies the cards and the animals and sends their taps to the game, each once however often it is called:
    /// an animal's tap counts it, a card's tap answers and the cards take the hint.
    /// </summary>
    public void Wire(CountingGamesBase game, List<Item_Answer> cards, List<ItemCountable> animals)
    {
        _countHandler ??= game.OnItemCountableClicked;
        _answerHandler ??= game.OnClickableClicked;
        foreach (var card in cards)
        {
            card.Init();
            card.ClickableClickedEvent -= _answerHandler;
            card.ClickableClickedEvent += _answerHandler;
            if (!game._countingClickableList.Contains(card))
            {
                game._countingClickableList.Add(card);
            }
        }

        foreach (var animal in animals)
        {
            animal.Init();
            animal.ItemCountableClickEvent -= _countHandler;
            animal.ItemCountableClickEvent += _countHandler;
        }
    }

    /// <summary>
    /// Draws the round's numbers onto the cards (a card beyond the deal gets none), takes the round's animals from
    /// the scene's in order, and returns the count as text.
    /// </summary>
    public string Deal(List<Item_Answer> cards, List<ItemCountable> animals, List<ItemCountable> active)
    {
        _numbers.Clear();
        for (var n = Minimum; n <= Maximum; n++)
        {
            _numbers.Add(n);
        }

        _dealt.Clear();
        for (var i = 0; i < Cards; i++)
        {
            _dealt.Add(Utils.GetRandomElementAndRemove(_numbers).ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < cards.Count; i++)
        {
            var text = i < _dealt.Count ? _dealt[i] : string.Empty;
            cards[i].SetID(text);
            cards[i].SetText(text);
        }

        var count = Utils.GetRandomElement(_dealt);
        var shown = int.Parse(count, CultureInfo.InvariantCulture);
        active.Clear();
        for (var i = 0; i < shown && i < animals.Count; i++)
        {
            active.Add(animals[i]);
        }

        return count;
    }

    /// <summary>The dealt cards rise one by one, each with its sound; the cards beyond the deal stay hidden.</summary>
    public IEnumerator Spawn(List<Item_Answer> cards, float time, Ease ease, AudioClip? sound, float delayAfterEach)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            card.EnableCollider(false);
            if (i >= Cards)
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            card.Spawn(time, 1f, ease);
            ManagerSounds.PlayEffect(sound);
            yield return new WaitSeconds(delayAfterEach);
        }
    }

    /// <summary>The dealt cards shrink away together.</summary>
    public void Hide(List<Item_Answer> cards, float time, Ease ease)
    {
        for (var i = 0; i < cards.Count && i < Cards; i++)
        {
            cards[i].Hide(time, 0f, ease, null);
        }
    }

    /// <summary>The dealt cards shrink away with their sound, and the wait after it.</summary>
    public IEnumerator HideAndWait(List<Item_Answer> cards, float time, Ease ease, AudioClip? sound, float wait)
    {
        Hide(cards, time, ease);
        ManagerSounds.PlayEffect(sound);
        yield return new WaitSeconds(wait);
    }

    /// <summary>Switches the taps of the dealt cards and of the round's animals.</summary>
    public void EnableColliders(List<Item_Answer> cards, List<ItemCountable> animals, bool enabled)
    {
        for (var i = 0; i < cards.Count && i < Cards; i++)
        {
            cards[i].EnableCollider(enabled);
        }

        foreach (var animal in animals)
        {
            animal.EnableCollider(enabled);
        }
    }
}
