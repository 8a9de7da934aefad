/*
 * Hands out the puzzle's rounds one at a time. Init comes first: it pairs sprites with their
 * audio, shuffles the pairs if asked and sets the round counter to zero. Each GenerateContent call
 * then moves the counter on by one and describes the next picture, or returns null once the rounds
 * are used up.
 */
using System.Globalization;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames;

/// <summary>The tile puzzle's rounds: one picture a round, cut into four tiles, tile k fitting only place k.</summary>
public sealed class GameContent_TilePuzzle : GameContentBaseSO
{
    public const int Tiles = 4;

    [JsonIgnore]
    public List<Sprite> _puzzleSpriteList = new();

    [JsonIgnore]
    public List<AudioTrackBaseSO?> _puzzleAudioList = new();

    [JsonIgnore]
    public List<PicSoundCombo> _picSoundComboList = new();

    [JsonIgnore]
    public AudioTrackBaseSO? _puzzleAudioTrack;

    public bool shuffle;

    /// <summary>A round reads its own picture, so there are never more rounds than pictures.</summary>
    protected override int ContentRoundCapacity => _picSoundComboList.Count > 0 ? _picSoundComboList.Count : _puzzleSpriteList.Count;

    public override void Init()
    {
        _roundIndex = 0;
        // Pairs are built only into an empty list, so one filled beforehand is kept and a second
        // Init does not add the pictures twice.
        if (_picSoundComboList.Count == 0)
        {
            for (var i = 0; i < _puzzleSpriteList.Count; i++)
            {
                _picSoundComboList.Add(PicSoundCombo.Create(_puzzleSpriteList[i], i < _puzzleAudioList.Count ? _puzzleAudioList[i] : null));
            }
        }

        if (shuffle)
        {
            for (var i = _picSoundComboList.Count - 1; i > 0; i--)
            {
                // The upper bound is exclusive, so j runs from 0 to i and an entry may stay where
                // it is.
                var j = EngineRandom.Range(0, i + 1);
                (_picSoundComboList[i], _picSoundComboList[j]) = (_picSoundComboList[j], _picSoundComboList[i]);
            }
        }
    }

    public override GameData? GenerateContent()
    {
        var rounds = RoundsInPlay;
        if (_roundIndex >= rounds)
        {
            return null;
        }

        _roundIndex++;
        var r = _roundIndex;
        // r counts from 1 and the list from 0: with three rounds, the third call reads index 2 and
        // sets IsLast, and the fourth returns null.
        var combo = _picSoundComboList[r - 1];
        var data = new GameData
        {
            ResultsList = new List<ContentInstanceData>(),
            TargetsList = new List<ContentInstanceData>(),
            MainData = new ContentInstanceData(),
            ExtraData = new ContentInstanceData(),
            StageName = DefaultStageName,
            CorrectCount = Tiles,
            RoundIndex = r,
            IsLast = r >= rounds,
        };
        data.MainData.MainTrack = GameIntroTrack;
        data.MainData.MainSprite = combo.sprite;
        // Pictures without a track, such as those past the end of _puzzleAudioList, share
        // _puzzleAudioTrack, which may be null too.
        data.ExtraData.MainTrack = combo.audioTrack1 ?? _puzzleAudioTrack;
        for (var k = 0; k < Tiles; k++)
        {
            var id = k.ToString(CultureInfo.InvariantCulture);
            data.ResultsList.Add(new ContentInstanceData { AdditionalSprite = combo.sprite, ContentID = id });
            data.TargetsList.Add(new ContentInstanceData { ContentID = id });
        }

        return data;
    }
}
