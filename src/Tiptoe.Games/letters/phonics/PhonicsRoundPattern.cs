using System.Collections;
using System.Globalization;
using Educational;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Phonics;

/// <summary>
/// The steps the phonics and sight-word tap games share: checking their content when they start, choosing a
/// round's entry, filling the answer items with unique wrong entries and unique colours, and the spoken praise.
/// </summary>
public static class PhonicsRoundPattern
{
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WordSoundPrefix = "fx_tx_word_";
    public const string WellDoneSound = "fx_tx_vuno_well_done";
    public const string SuccessSoundFormat = "fx_tx_vuno_success_{0}";
    public const int SuccessVoices = 9;

    /// <summary>The pause after the answer's own delay before the items scale out.</summary>
    public const float FinishPause = 1.5f;

    /// <summary>The pause after the last item has scaled out.</summary>
    public const float ScaleOutPause = 0.1f;

    /// <summary>
    /// The entries a game can show: the list itself when every entry is fit, else a copy without the blank ones and
    /// those with a character the game's font cannot draw (one log line).
    /// </summary>
    public static List<string> Clean(List<string>? entries, string gameName, string listName)
    {
        if (entries is null)
        {
            SafeLogger.LogError(gameName + " has no " + listName + "; it plays with none");
            return new List<string>();
        }

        var unfit = 0;
        foreach (var entry in entries)
        {
            if (!IsShowable(entry))
            {
                unfit++;
            }
        }

        if (unfit == 0)
        {
            return entries;
        }

        SafeLogger.LogError(gameName + ": " + listName + " holds " + unfit + " entries that are empty or cannot be drawn; they are left out");
        var clean = new List<string>(entries.Count - unfit);
        foreach (var entry in entries)
        {
            if (IsShowable(entry))
            {
                clean.Add(entry);
            }
        }

        return clean;
    }

    /// <summary>Not blank, and every character is in the font the answers are drawn with.</summary>
    public static bool IsShowable(string? entry)
    {
        if (string.IsNullOrWhiteSpace(entry))
        {
            return false;
        }

        var font = Font.DefaultBold;
        foreach (var rune in entry.EnumerateRunes())
        {
            if (!System.Text.Rune.IsWhiteSpace(rune) && !font.HasGlyph(rune.Value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// How many answer items a round can fill so that no draw runs dry: every asked entry needs that many minus one
    /// different other entries in the pool, and, when colours are drawn uniquely, one colour pair per item. Fewer
    /// than the scene's items is logged once; 0 means the game has nothing to ask.
    /// </summary>
    public static int PlayableItemCount(string gameName, List<string> asked, List<string> pool, int colourCount, int itemCount)
    {
        if (asked.Count == 0)
        {
            SafeLogger.LogError(gameName + " has no entries to ask; it finishes at once");
            return 0;
        }

        var playable = itemCount;
        foreach (var entry in asked)
        {
            playable = Math.Min(playable, DistinctOthers(pool, entry) + 1);
        }

        if (colourCount >= 0)
        {
            playable = Math.Min(playable, colourCount);
        }

        if (playable < itemCount)
        {
            SafeLogger.LogError(gameName + " can fill only " + playable + " of its " + itemCount + " answers from its entries and colours; it plays with " + playable);
        }

        return Math.Max(playable, 0);
    }

    /// <summary>
    /// Fits the scene's answer items to the content (<see cref="PlayableItemCount"/>, <see cref="Trim"/>); false, with
    /// the game finishing soon, when there is nothing to ask.
    /// </summary>
    public static bool TrimToPlayable(EducationalTapGameBase game, List<string> asked, List<string> pool, int colourCount, int itemCount)
    {
        var playable = PlayableItemCount(game.Name, asked, pool, colourCount, itemCount);
        if (playable == 0)
        {
            FinishWithoutRounds(game);
            return false;
        }

        Trim(game._tapItemsList, playable);
        return true;
    }

    /// <summary>Nothing to ask: the child is not left before empty items, and the lobby goes on.</summary>
    public static void FinishWithoutRounds(EducationalTapGameBase game) => game.StartRoutine(CompleteSoon(game));

    /// <summary>Keeps the first <paramref name="count"/> answer items and hides the rest for the whole game.</summary>
    public static void Trim<T>(List<T> items, int count)
        where T : Component
    {
        for (var i = items.Count - 1; i >= count && i >= 0; i--)
        {
            if (EngineObject.IsAlive(items[i]))
            {
                items[i].SceneObject.SetActive(false);
            }

            items.RemoveAt(i);
        }
    }

    /// <summary>The round's entry: in list order while the list lasts, then any entry again.</summary>
    public static string RoundEntry(List<string> asked, int roundsPlayed, List<string> used) =>
        roundsPlayed < asked.Count ? asked[roundsPlayed] : Utils.GetRandomUniqueFromLists(asked, used);

    /// <summary>A wrong entry not yet shown this round; it joins the used list.</summary>
    public static string WrongEntry(List<string> pool, List<string> used)
    {
        var entry = Utils.GetRandomUniqueFromLists(pool, used);
        used.Add(entry);
        return entry;
    }

    /// <summary>A colour pair not yet given this round; it joins the used list. None when the pool is unset.</summary>
    public static ColorsSharedData? UniqueColour(ColorDataContainer? colours, List<ColorsSharedData> used)
    {
        if (colours is null || colours.ColorsDatasList.Count == 0)
        {
            return null;
        }

        var pair = Utils.GetRandomUniqueFromLists(colours.ColorsDatasList, used);
        used.Add(pair);
        return pair;
    }

    /// <summary>The colour pairs a round can draw from; -1 when there are none, so the items keep their own colour.</summary>
    public static int ColourCount(ColorDataContainer? colours) => colours is { ColorsDatasList.Count: > 0 } ? colours.ColorsDatasList.Count : -1;

    /// <summary>The recording of a sight word: read in English in every language, as the word on the screen is.</summary>
    public static string WordSound(string word) => WordSoundPrefix + word.ToLowerInvariant();

    public static void PlayWord(string? word)
    {
        if (!string.IsNullOrEmpty(word))
        {
            ManagerSounds.PlayEffect(WordSound(word));
        }
    }

    public static void PlayLetter(string? letter)
    {
        if (!string.IsNullOrEmpty(letter))
        {
            ManagerSounds.PlayEffect(LetterSoundPrefix + letter);
        }
    }

    /// <summary>After a round: a numbered success voice and the round's success sound, or well done after the last.</summary>
    public static void Praise(int roundsPlayed, int roundsToPlay, AudioClip? successSound)
    {
        if (roundsPlayed < roundsToPlay)
        {
            ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, SuccessSoundFormat, EngineRandom.Range(1, SuccessVoices + 1)));
            ManagerSounds.PlayEffect(successSound);
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }
    }

    public static string? NameOf(AudioClip? clip) => clip?.Name;

    /// <summary>The spawn sound's name for the one-after-another scale of the items.</summary>
    public static void ScaleInTurn<T>(Behaviour owner, List<T> items, float to, float duration, AudioClip? sound, float gap)
        where T : Component =>
        EducationalGames.Helpers.SceneObjectsAnimator.AnimateObjects(owner, items, new System.Numerics.Vector3(to, to, to), duration, NameOf(sound), true, true, gap);

    /// <summary>Scales the items one after another and waits until the last has started, plus a pause.</summary>
    public static IEnumerator ScaleInTurnAndWait<T>(Behaviour owner, List<T> items, float to, float duration, AudioClip? sound, float gap, float pause = 0f)
        where T : Component
    {
        ScaleInTurn(owner, items, to, duration, sound, gap);
        yield return new WaitSeconds((gap * items.Count) + pause);
    }

    /// <summary>
    /// Steps F1 to F5 of a round's finish: the base's finish actions, the pause, the items scaling out in turn and
    /// the praise. The game runs the base's own finish after it.
    /// </summary>
    public static IEnumerator ClearRound(EducationalTapGameBase game, float delayAfterAnswer, float duration, AudioClip? sound, float gap, AudioClip? successSound)
    {
        game.FinishRoundStartActions();
        yield return new WaitSeconds(delayAfterAnswer + FinishPause);
        yield return ScaleInTurnAndWait(game, game._tapItemsList, 0f, duration, sound, gap, ScaleOutPause);
        Praise(game._roundsPlayed, game._roundsToPlayInGame, successSound);
    }

    private static IEnumerator CompleteSoon(EducationalTapGameBase game)
    {
        SafeLogger.LogWarning(game.Name + " ends without rounds");
        yield return new WaitSeconds(EducationalTapGameBase.CompleteSeconds);
        game.onComplete?.Invoke();
    }

    private static int DistinctOthers(List<string> pool, string entry)
    {
        var seen = new List<string>(pool.Count);
        foreach (var candidate in pool)
        {
            if (!string.IsNullOrWhiteSpace(candidate) && candidate != entry && !seen.Contains(candidate))
            {
                seen.Add(candidate);
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Steps B3 to B6 of a letter round: empties the used lists, takes the round's letter, draws the right position
    /// and fills every item (colour first, then its letter). Returns the round's letter; the right item comes out.
    /// The magic hat's form: every item right and all of one colour, the first pair, with no colour drawn.
    /// </summary>
    public static string FillLetterRound(
        List<EducationalTapItemBase> items,
        int roundsPlayed,
        List<string> asked,
        List<string> pool,
        List<string> used,
        List<ColorsSharedData> usedColours,
        ColorDataContainer? colours,
        Func<int, Sprite?>? pictureOf,
        Sprite? background,
        out EducationalTapItemBase? rightItem,
        bool everyItemRightInOneColour = false)
    {
        used.Clear();
        usedColours.Clear();
        var letter = RoundEntry(asked, roundsPlayed, used);
        used.Add(letter);
        var right = EngineRandom.Range(0, items.Count);
        var oneColour = everyItemRightInOneColour && colours is { ColorsDatasList.Count: > 0 } ? colours.ColorsDatasList[0] : null;
        rightItem = null;
        for (var i = 0; i < items.Count; i++)
        {
            var colour = everyItemRightInOneColour ? oneColour : UniqueColour(colours, usedColours);
            var isRight = i == right;
            var text = isRight ? letter : WrongEntry(pool, used);
            if (isRight)
            {
                rightItem = items[i];
            }

            SetItem(items[i], isRight || everyItemRightInOneColour, text, colour, pictureOf?.Invoke(i), background);
        }

        return letter;
    }

    /// <summary>
    /// Gives one item its round data: right or wrong, text and colour pair, plus any pictures. An item given no
    /// picture keeps the one its scene drew it with, since the data replaces the picture it paints.
    /// </summary>
    public static void SetItem(EducationalTapItemBase item, bool isCorrect, string text, ColorsSharedData? colour, Sprite? mainSprite = null, Sprite? background = null)
    {
        var picture = mainSprite ?? (EngineObject.IsAlive(item._objectImage) ? item._objectImage!.Sprite : null);
        item.SetData(new TapItemBaseParameters(mainSprite: picture, isCorrect: isCorrect, mainText: text, colorSharedData: colour, background: background));
    }
}
