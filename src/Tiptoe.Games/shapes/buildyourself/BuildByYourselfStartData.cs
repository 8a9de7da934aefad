using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// The start record of build by yourself: the strip's shapes by catalogue id, their first colours, the spoken task
/// and try-again, and which timing table plays. The game copies what it plays with, so the shared record stays as read.
/// </summary>
public sealed class BuildByYourselfStartData : EducationalGamesStartData
{
    public List<string> Shapes = [];

    public ColorDataContainer? Colours;

    public AudioTrackBaseSO? QuestionTrack;

    public AudioTrackBaseSO? TryAgainTrack;

    public AudioTrackBaseSO? HintTrack;

    public bool Is2D;

    public void ApplyTo(Game_BuildByYourself game)
    {
        game._is2D = Is2D;
        game._questionTrack = QuestionTrack;
        game._tryAgainTrack = TryAgainTrack;
        if (game._panel is not null)
        {
            game._panel._hintTrack = HintTrack;
        }
        var ids = Shapes.FindAll(id => !string.IsNullOrEmpty(id));
        var holders = game._draggableShapesScroller?.DraggableShapesHolderList ?? [];
        if (ids.Count == 0)
        {
            SafeLogger.LogError("Build by yourself names no shape; the strip keeps its holders empty-handed.");
            return;
        }

        var colours = Colours?.ColorsDatasList ?? [];
        var pictures = game.World.Assets.Pictures;
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].GetDraggableShape() is not { } shape)
            {
                continue;
            }

            var id = ids[i % ids.Count];
            var colour = colours.Count > 0 ? colours[i % colours.Count] : ColorsSharedData.Create(Color.White, Color.White);
            var size = Fit(pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_fill.svg").Size);
            shape.SetData(Vector3.Zero, new ShapePropertiesData
            {
                CardID = id,
                ShapeData = new ShapeProperties { ShapeSprite = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_fill.svg", size), ShapeColor = colour.MainColor },
                ShapeOutlineData = new ShapeProperties { ShapeSprite = pictures.Sprite(ShapeCatalogue.ArtFolder + id + "_outline.svg", size), ShapeColor = colour.OutlineColor },
            });
            shape.ResizeCollider();
        }
    }

    /// <summary>The picture's own proportions within a holder's square: a wide shape is as wide as a tall one is high.</summary>
    public static Vector2 Fit(Vector2 own)
    {
        var box = BuildByYourselfScene.ShapeHeight;
        if (own.X <= 0f || own.Y <= 0f)
        {
            return new Vector2(box, box);
        }

        var scale = box / Math.Max(own.X, own.Y);
        return own * scale;
    }
}
