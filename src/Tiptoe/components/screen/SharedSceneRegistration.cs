using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The scene resources a world's first scene registered for the scenes beside it.</summary>
internal sealed record SharedSceneRegistration(SharedSceneResources Instance, Camera? Camera, PointerEventSystem? EventSystem, ColliderRaycaster? Raycaster);
