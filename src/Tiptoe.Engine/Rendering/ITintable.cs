namespace Tiptoe.Engine;

/// <summary>Something drawn with a colour that can be changed (sprites, images, labels); colour tweens work on it.</summary>
public interface ITintable
{
    Color Color { get; set; }
}
