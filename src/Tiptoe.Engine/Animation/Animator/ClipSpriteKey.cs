namespace Tiptoe.Engine;

/// <summary>A picture shown on the object at a path from a time of the clip on.</summary>
internal readonly record struct ClipSpriteKey(string Path, float Time, Sprite? Sprite);
