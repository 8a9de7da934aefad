using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>One triangle of a mesh with its corners placed on the screen, and the corners' colours.</summary>
internal readonly record struct MeshTriangle(Vector2 A, Vector2 B, Vector2 C, Color ColorA, Color ColorB, Color ColorC);
