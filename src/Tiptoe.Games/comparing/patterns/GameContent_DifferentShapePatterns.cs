namespace EducationalGames.Patterns;

/// <summary>
/// Two shapes in two colours taking turns, each dragged onto its silhouette; with colours switched off the
/// silhouettes are outlines only.
/// </summary>
public sealed class GameContent_DifferentShapePatterns : GameContent_ShapePatterns
{
    public bool _workOnColors = true;

    protected override int Beats => 2;

    protected override string Level => "PreK";

    protected override int BeatOf(int i) => i % 2;

    protected override Tiptoe.Engine.Sprite? TargetSprite(ShapeData shape) => _workOnColors ? shape.ShapeSprite : shape.ShapeStroke;
}
