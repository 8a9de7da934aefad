namespace DiveDaveduvize.UserEntryFlow;

/// <summary>Read access to the remote variable "user_entry_flow".</summary>
public interface IUserEntryFlowRemoteDataLoader
{
    string? TestID { get; }

    string? TestVariableId { get; }

    /// <summary>The applied value, or the default while none is applied.</summary>
    UserEntryFlowRemoteVariable GetUserEntryFlowVariable();

    bool BlockEnableNotificationsAtStart();
}
