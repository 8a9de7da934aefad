namespace Tiptoe.Engine;

/// <summary>A contact between two colliders, as a contact callback would report it.</summary>
/// <param name="Collider">The collider that was met.</param>
/// <param name="OtherCollider">The collider of the object that met it.</param>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OtherCollider);
