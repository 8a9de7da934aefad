/*
 * Builds the rounds of a question about which has more, whose answer items share one pizza picture
 * and differ in number and colour. Init resets the rounds and the used ingredients and has to run
 * before a play. GenerateContent then makes one round per call with an ingredient not used since
 * Init, and returns null when BeginRound gives no round. The ingredient's picture travels in the
 * round's main data, not in the items.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// More pizza: pizzas topped with one ingredient, and the question which has more. The right pizza has 3 or 4
/// pieces, the others the first number of <see cref="_numbersList"/> below it; an ingredient comes once a play.
/// </summary>
public sealed class GameContent_Pizzas : GameContentBaseSO
{
    public List<ColorsSharedData> _textColorDataList = new();

    public int _itemCount = 2;

    public List<Sprite> _ingredientSpriteList = new();

    public List<int> _numbersList = new();

    public Sprite? _pizzaSprite;

    public AudioTrackBaseSO? audioMore;

    [JsonIgnore]
    public readonly List<Sprite> _usedIngredientsList = new();

    public override void Init()
    {
        ResetRounds();
        _usedIngredientsList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var ingredients = CountingContent.Distinct(_ingredientSpriteList);
        // A round uses up one ingredient, so the number of different ones is also the number of
        // rounds they can serve.
        if (ingredients < RoundsToPlay)
        {
            LimitRounds(nameof(_ingredientSpriteList), RoundsToPlay, ingredients, ingredients);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var right = EngineRandom.Range(3, 5);
        var r = EngineRandom.Range(0, _itemCount);
        if (!Utils.TryGetRandomUniqueFromLists(_ingredientSpriteList, _usedIngredientsList, out var ingredient))
        {
            return RunDry(nameof(_ingredientSpriteList));
        }

        _usedIngredientsList.Add(ingredient);
        round.MainData.MainSprite = ingredient;
        round.MainData.MainText = ComparingContent.More;
        round.ExtraData = new ContentInstanceData { MainTrack = audioMore };
        // The order of the list decides, not the nearest value: with 1, 2, 3 and a right count of
        // 4 the wrong pizzas get 1, and with 3, 2, 1 they get 3.
        var wrong = ComparingContent.FirstFitting(_numbersList, right, above: false);
        for (var i = 0; i < _itemCount; i++)
        {
            // The colour depends on being right, not on the position: entry 0 goes to the right
            // item and entry 1 to the others, so reordering the colour list swaps them.
            var item = i == r
                ? ComparingContent.NumberItem(true, right, ComparingContent.At(_textColorDataList, 0))
                : ComparingContent.NumberItem(false, wrong, ComparingContent.At(_textColorDataList, 1));
            item.MainSprite = _pizzaSprite;
            round.ResultsList.Add(item);
        }

        return round;
    }
}
