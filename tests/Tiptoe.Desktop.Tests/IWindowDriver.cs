namespace Tiptoe.Desktop.Tests;

/// <summary>A window test's driver: a behaviour in the app's first scene that plays with the window's mouse.</summary>
internal interface IWindowDriver
{
    ScriptedMouse Mouse { get; }
}
