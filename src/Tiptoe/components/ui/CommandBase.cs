using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A scene command that can be carried out and taken back.</summary>
public abstract class CommandBase : Behaviour
{
    public virtual void ExecuteCommand()
    {
    }

    public virtual void UndoCommand()
    {
    }
}
