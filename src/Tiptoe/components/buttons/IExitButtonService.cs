using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>The module exit button template, loaded at start-up.</summary>
public interface IExitButtonService : IAsyncInitializableService
{
    /// <summary>The loaded template, whose root carries an <see cref="AbstractExitButton"/>; null until loaded or when loading failed.</summary>
    Template? ExitButtonTemplate { get; }

    Task InitializeAsync();
}
