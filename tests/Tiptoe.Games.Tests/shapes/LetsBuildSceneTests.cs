using EducationalGames.Lobby;
using EducationalGames.Shapes;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// The pictures of let's build as the record gives them and as the scene lays them out: each picture has a stage of
/// its name whose places show the record's shapes in the record's order, and pieces that fit the same places are the
/// same size, so a piece never fills a place it does not cover.
/// </summary>
public sealed class LetsBuildSceneTests : IDisposable
{
    private readonly FlatShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_picture_of_the_record_has_a_stage_laid_out_for_its_parts()
    {
        var content = Assert.IsType<GameContent_LetsBuild>(_rig.Record<EducationalGamesStartData>(ShapesTemplates.LetsBuildGameId).ContentSO);
        Assert.Equal(content.RoundsToPlay, content._roundContentList.Count);
        foreach (var picture in content._roundContentList)
        {
            Assert.NotNull(picture.MainSprite);
            var (_, parts) = Assert.Single(LetsBuildScene.Pictures, p => p.Stage == picture.StageName);
            Assert.Equal(parts.Length, picture.ShapeDataList.Count);
            Assert.Equal(content._itemCount, parts.Length);
            for (var i = 0; i < parts.Length; i++)
            {
                var shape = picture.ShapeDataList[i];
                Assert.StartsWith(parts[i].Shape + "_fill", shape.ShapeSprite!.Name, StringComparison.Ordinal);
                Assert.StartsWith(parts[i].Shape + "_outline", shape.ShapeStroke!.Name, StringComparison.Ordinal);
            }

            var ids = picture.ShapeDataList.Select((s, i) => (s.ShapeID, parts[i].Size)).GroupBy(p => p.ShapeID);
            Assert.All(ids, same => Assert.Single(same.Select(p => p.Size).Distinct()));
        }

        Assert.Equal(LetsBuildScene.Pictures.Length, content._roundContentList.Select(p => p.StageName).Distinct().Count());
    }
}
