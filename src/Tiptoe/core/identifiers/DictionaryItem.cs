namespace VunoLibs.Core;

/// <summary>One entry of an authored dictionary whose key is an identified asset.</summary>
public abstract class DictionaryItem
{
    /// <summary>The entry's key asset, if it has one.</summary>
    public abstract ScriptableID? Key { get; }

    /// <summary>The name of the key asset, or the empty text without a key.</summary>
    public virtual string GetKayName() => Key is { } key && Tiptoe.Engine.EngineObject.IsAlive(key) ? key.Name : string.Empty;

    /// <summary>The name of the stored field that holds the key.</summary>
    public abstract string GetKeyPropertyPath();

    /// <summary>The names of the stored fields the content tools show for the entry.</summary>
    public abstract IReadOnlyList<string> GetPropertiesToDraw();

    /// <summary>Makes a new key asset and a new entry that holds it.</summary>
    public abstract DictionaryItem CreateNewItem(out ScriptableID newKey);
}
