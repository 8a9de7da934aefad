/*
 * Carries the authored settings of one game and writes them into a Game_DragAndFill. The game's
 * Activate calls ApplyTo before KeepMatchingCounts, and that order matters, because the shape list
 * filled here helps decide how many outlines and shapes stay in play. Place then moves the objects
 * that the scene has already built.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>
/// The start record of drag and fill: rounds, the shapes by catalogue id, the colours, the tracks, and where the
/// outlines and the panel's places stand. The game copies what it plays with, so the shared record stays as read.
/// </summary>
public sealed class DragAndFillStartData : EducationalGamesStartData
{
    public int RoundsToPlay = 1;

    public List<string> Shapes = [];

    public ColorDataContainer? Colours;

    public AudioTrackBaseSO? IntroTrack;

    public AudioTrackBaseSO? TryAgainTrack;

    public List<Vector2> TargetPlaces = [];

    public List<Vector2> PanelPlaces = [];

    public void ApplyTo(Game_DragAndFill game)
    {
        var pictures = game.World.Assets.Pictures;
        // Zero or a negative number still gives one round.
        game._roundsToPlay = Math.Max(1, RoundsToPlay);
        game._roundsPlayed = 0;
        game._mistakesCount = 0;
        game._gameIntroAudioTrack = IntroTrack;
        game._tryAgainTrack = TryAgainTrack;
        game._spritesDatasList.Clear();
        foreach (var id in Shapes)
        {
            // Ids must be unique, since a dropped shape is matched to its outline by id. "circle",
            // "circle", "square" gives two shapes, so at most two of each are played.
            if (string.IsNullOrEmpty(id) || game._spritesDatasList.Exists(s => s.SpriteID == id))
            {
                continue;
            }

            var fill = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_fill.svg", DragAndFillScene.ShapeHeight);
            var outline = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_outline.svg", DragAndFillScene.ShapeHeight);
            game._spritesDatasList.Add(new SpritesData
            {
                SpriteID = id,
                DraggableSprite = fill,
                DraggableOutlineSprite = outline,
                DragTargetSprite = fill,
                DragTargetOutlineSprite = outline,
            });
        }

        game._colorsDatasList = AssetRecord.Create<ColorDataContainer>();
        // The colours go into a new container, so the game's list can change without touching the
        // record's; without Colours it stays empty.
        game._colorsDatasList.ColorsDatasList.AddRange(Colours?.ColorsDatasList ?? []);
        Place(game._dragTargetItemsBasesList.ConvertAll(t => t.Transform), TargetPlaces);
        if (game._dragItemsPanel is not null)
        {
            Place(game._dragItemsPanel._availableLocationsList, PanelPlaces);
        }
    }

    private static void Place(List<Transform> places, List<Vector2> at)
    {
        // Stops at the shorter list: 2 positions for 5 outlines move the first 2, and the others
        // stay where the scene put them.
        for (var i = 0; i < places.Count && i < at.Count; i++)
        {
            places[i].LocalPosition = new Vector3(at[i].X, at[i].Y, 0f);
        }
    }
}
