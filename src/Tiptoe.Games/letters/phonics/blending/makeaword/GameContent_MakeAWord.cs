using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Blending.MakeAWord;

/// <summary>
/// Make-a-word rounds: one group a round, in order, and a word drawn from it whose letters are dragged, shuffled,
/// onto targets in the word's order; the last target is the whole word with its picture.
/// </summary>
public sealed class GameContent_MakeAWord : GameContentBaseSO
{
    /// <summary>Every round asks for three drops, so only three-letter words can be played.</summary>
    public const int WordLength = 3;

    public ObjectDataSort[] _objectsList = [];

    public ColorDataContainer? _colorData;

    [JsonIgnore]
    public List<ColorsSharedData> _usedColorsList = new();

    public Color TargetColor = Color.White;

    public Color TargetStrokeColor = Color.Gray;

    /// <summary>The groups left to play after <see cref="Init"/>'s check, in their authored order.</summary>
    [JsonIgnore]
    private readonly List<ObjectData[]> _playable = new();

    protected override int ContentRoundCapacity => _playable.Count;

    public override void Init()
    {
        ResetRounds();
        _playable.Clear();
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        var problems = new List<string>();
        for (var g = 0; g < _objectsList.Length; g++)
        {
            var words = new List<ObjectData>();
            foreach (var word in _objectsList[g]?.ObjectsArray ?? [])
            {
                if (word is null)
                {
                    continue;
                }

                var letters = word.LetterDataArray?.Length ?? 0;
                if (letters != WordLength)
                {
                    problems.Add($"group {g + 1} has a word of {letters} letters, not {WordLength}; it is left out");
                }
                else if (letters > colours)
                {
                    problems.Add($"group {g + 1} has a word of {letters} letters but the colour pool holds {colours}; it is left out");
                }
                else
                {
                    words.Add(word);
                }
            }

            if (words.Count == 0)
            {
                problems.Add($"group {g + 1} has no word to play; it is left out");
                continue;
            }

            _playable.Add(words.ToArray());
        }

        if (problems.Count > 0)
        {
            SafeLogger.LogError($"Content generator {Name}: " + string.Join("; ", problems) + ".");
        }

        // The game counts the asset's rounds before it calls this, so one round per group is what it is told.
        RoundsToPlay = _playable.Count;
    }

    public override GameData? GenerateContent()
    {
        _usedColorsList = new List<ColorsSharedData>();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var word = Utils.GetRandomElement(_playable[round.RoundIndex - 1]);
        round.MainData.MainSprite = word.ObjectSP;
        round.MainData.MainTrack = PlayQuestionEachRound || round.RoundIndex == 1 ? GameIntroTrack : null;
        round.PlayQuestion = false;
        round.CorrectCount = WordLength;
        var pool = _colorData!.ColorsDatasList;
        var target = ColorsSharedData.Create(TargetColor, TargetStrokeColor);
        foreach (var letter in word.LetterDataArray)
        {
            if (!Utils.TryGetRandomUniqueFromLists(pool, _usedColorsList, out var colour))
            {
                return RunDry("the colour pool");
            }

            _usedColorsList.Add(colour);
            round.ResultsList.Add(new ContentInstanceData { MainText = letter.Text, ContentID = letter.Text, MainTrack = letter.AudioTrack, ColorData = colour });
            round.TargetsList.Add(new ContentInstanceData { MainText = letter.Text, ContentID = letter.Text, MainTrack = letter.AudioTrack, ColorData = target });
        }

        Utils.Shuffle(round.ResultsList);
        NeverInWordOrder(round.ResultsList, round.TargetsList);
        round.TargetsList.Add(new ContentInstanceData { MainTrack = word.MainAudioTrack, AdditionalTrack = word.AdditionalAudioTrack, MainSprite = word.ObjectSP });
        return round;
    }

    // A shuffle may deal the word already made; one turn of the row unmakes it without another draw.
    private static void NeverInWordOrder(List<ContentInstanceData> letters, List<ContentInstanceData> places)
    {
        for (var turn = 1; turn < letters.Count && ReadsAsWord(letters, places); turn++)
        {
            var first = letters[0];
            letters.RemoveAt(0);
            letters.Add(first);
        }
    }

    // The places stand in the word's order; a repeated letter reads the same from either of its tiles.
    private static bool ReadsAsWord(List<ContentInstanceData> letters, List<ContentInstanceData> places)
    {
        for (var i = 0; i < letters.Count; i++)
        {
            if (!string.Equals(letters[i].MainText, places[i].MainText, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
