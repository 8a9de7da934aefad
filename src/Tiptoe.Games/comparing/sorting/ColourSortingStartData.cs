/*
 * Carries the settings of one colour sorting level into the running game. Game_Colors.Activate
 * calls ApplyTo before it checks the content, so the filtered pools built here decide whether a
 * round can be dealt. Both colour pools are filled whichever level is played, and the game
 * shuffles those lists, not the record's own.
 */
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Sorting;

/// <summary>One colour of the game: its id and the face and rim colours.</summary>
public sealed class SortingColour
{
    public string Id = string.Empty;

    public Color MainColor = Color.White;

    public Color OutlineColor = Color.White;
}

/// <summary>
/// The start record of colour sorting: rounds, the level, both levels' colours, the shapes by catalogue id and the
/// tracks. The game copies what it plays with, so the shared record stays as read.
/// </summary>
public sealed class ColourSortingStartData : EducationalGamesStartData
{
    public int RoundsToPlay = 3;

    /// <summary>
    /// 1 plays Level1Colours; any other number, 0 or 3 included, plays Level2Colours.
    /// </summary>
    public int PlayLevel = 1;

    /// <summary>
    /// After filtering, the played list needs a colour per spot, and at least three once there are
    /// four draggables: 4 shapes on 2 spots need 3. With fewer, the game ends without play.
    /// </summary>
    public List<SortingColour> Level1Colours = [];

    public List<SortingColour> Level2Colours = [];

    public List<string> Shapes = [];

    public AudioTrackBaseSO? IntroTrack;

    public AudioTrackBaseSO? TryAgainTrack;

    public void ApplyTo(Game_Colors game)
    {
        var pictures = game.World.Assets.Pictures;
        var spot = pictures.Sprite(ColourSortingScene.ArtFolder + "paint_spot.svg", ColourSortingScene.SpotSize);
        // A record with 0 or negative rounds still plays one.
        game._roundsToPlay = Math.Max(1, RoundsToPlay);
        game._roundsPlayed = 0;
        game._mistakesCount = 0;
        game._playLevel = PlayLevel;
        game._gameIntroAudioTrack = IntroTrack;
        game.tryAgainAudio = TryAgainTrack;
        game._usedSpritesDataList.Clear();
        game._usedShapeAndOutlineList.Clear();
        Fill(game._spritesDatasRound1List, Level1Colours, spot);
        Fill(game._spritesDatasRound2List, Level2Colours, spot);
        game._shapeSprites.Clear();
        foreach (var id in Shapes)
        {
            // CheckContent counts entries, so a repeat must not pass for another shape: star,
            // star, heart counts as 2.
            if (string.IsNullOrEmpty(id) || game._shapeSprites.Exists(s => s.Id == id))
            {
                continue;
            }

            game._shapeSprites.Add(new ShapeAndOutline_Colors
            {
                Id = id,
                Shape = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_fill.svg", ColourSortingScene.ShapeHeight),
                Outline = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_outline.svg", ColourSortingScene.ShapeHeight),
            });
        }
    }

    /// <summary>
    /// The first entry of an id wins and later ones are dropped, even with other colours. Spots and
    /// shapes are matched by this id, so a repeat could give two spots the same one.
    /// </summary>
    private static void Fill(List<SpritesData> into, List<SortingColour> from, Sprite spot)
    {
        into.Clear();
        foreach (var colour in from)
        {
            if (string.IsNullOrEmpty(colour.Id) || into.Exists(c => c.SpriteID == colour.Id))
            {
                continue;
            }

            into.Add(new SpritesData
            {
                SpriteID = colour.Id,
                MainColor = colour.MainColor,
                OutlineColor = colour.OutlineColor,
                DragTargetSprite = spot,
            });
        }
    }
}
