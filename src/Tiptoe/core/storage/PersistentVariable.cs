using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// One value kept directly in the engine's key-value store under a raw key of its own, outside the typed
/// preference store and its index. It is read from the store once and then answered from memory. A lock, stored
/// as the integer 0 under the key and "_Lock", makes writes do nothing; a missing lock entry means unlocked.
/// </summary>
/// <remarks>The store is the running world's, looked up on each use, so a variable may be made before the world runs.</remarks>
public abstract class PersistentVariable
{
    public const string LockSuffix = "_Lock";

    private protected readonly string _parameterID;
    private protected readonly string _parameterLockID;
    private protected bool _isValueUpdated;

    protected PersistentVariable(string parameterID)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterID);
        _parameterID = parameterID;
        _parameterLockID = parameterID + LockSuffix;
    }

    /// <summary>The raw key of the value.</summary>
    public string ParameterID => _parameterID;

    public bool IsLocked => Store is { } store && store.GetInt(_parameterLockID, 1) == 0;

    /// <summary>True when the store has an entry under the key.</summary>
    public bool IsInitialized => Store is { } store && store.HasKey(_parameterID);

    /// <summary>The running world's key-value store; none between worlds, when reads give the value in memory and writes do nothing.</summary>
    private protected static PreferenceStore? Store => EngineWorld.Current?.Preferences;

    public void Lock() => Store?.SetInt(_parameterLockID, 0);

    public void Unlock() => Store?.SetInt(_parameterLockID, 1);

    /// <summary>Deletes the value and the lock from the store; the value in memory stays.</summary>
    public void EraseKey()
    {
        var store = Store;
        if (store is null)
        {
            return;
        }

        store.DeleteKey(_parameterID);
        store.DeleteKey(_parameterLockID);
    }

    /// <summary>Writes the value in memory as the stored default when the store has none; a lock refuses it as any write.</summary>
    public abstract void InitializeDefault();

    /// <summary>Flushes the engine's store to the disk after a write that asked for it.</summary>
    private protected static void Flush(bool writesPrefsToDisk)
    {
        if (writesPrefsToDisk)
        {
            Store?.Flush();
        }
    }
}
