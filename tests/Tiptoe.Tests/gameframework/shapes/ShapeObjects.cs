using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Shapes;

/// <summary>A bare shape object for tests: a fill and an outline renderer under one object.</summary>
internal static class ShapeObjects
{
    public static ShapeObject Make(string name = "Shape")
    {
        var o = new SceneObject(name);
        var shape = o.AddComponent<ShapeObject>();
        var fill = new SceneObject("Fill");
        fill.Transform.SetParent(o.Transform, false);
        shape._shapeObjectRenderer = fill.AddComponent<SpriteRenderer>();
        var outline = new SceneObject("Outline");
        outline.Transform.SetParent(o.Transform, false);
        shape._shapeObjectOutlineRenderer = outline.AddComponent<SpriteRenderer>();
        return shape;
    }
}
