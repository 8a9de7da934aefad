using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tiptoe.Engine;

/// <summary>
/// A typed data object the game authors: a stable id, a name and the fields of its class. Records come from JSON
/// files in content/records or from code, and are made through <see cref="Create{T}"/> rather than a constructor,
/// so every record has an id and hears <see cref="OnLoaded"/> once its values are in.
/// </summary>
/// <remarks>
/// A loaded record is one shared instance for the whole run: what the game writes into it stays in memory and is
/// never written back to content. JSON fills public fields, public properties with a setter, and non-public members
/// marked <see cref="JsonPropertyAttribute"/> (in base classes too).
/// </remarks>
public abstract class AssetRecord : EngineObject
{
    private string _id = string.Empty;
    private bool _idAuthored;

    /// <summary>
    /// The identity. Set in code or in the file it is kept; otherwise a registered or loaded record gets one derived
    /// from its path (the same on every run), and a record made at run time and never registered a fresh GUID.
    /// </summary>
    [JsonProperty]
    public string Id
    {
        get => _id;
        set
        {
            _id = value ?? string.Empty;
            _idAuthored = _id.Length > 0;
        }
    }

    /// <summary>Makes a record of a type, with a fresh id and the type's name.</summary>
    public static T Create<T>() where T : AssetRecord => (T)Create(typeof(T));

    /// <summary>Makes a record of a type given at run time (the JSON reader's factory).</summary>
    public static AssetRecord Create(Type type)
    {
        var record = Instantiate(type);
        record._id = Guid.NewGuid().ToString("D");
        record.Name = type.Name;
        record.NotifyLoaded();
        return record;
    }

    /// <summary>An id that is the same on every run for the same text (a record's path).</summary>
    public static string StableId(string text)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("record:" + text));
        return new Guid(hash.AsSpan(0, 16)).ToString("D");
    }

    /// <summary>Runs once the record's values are in: after it was made by code, or read from its file.</summary>
    protected virtual void OnLoaded()
    {
    }

    /// <summary>Runs when the record is destroyed (unloaded).</summary>
    protected virtual void OnUnloaded()
    {
    }

    /// <summary>A bare instance: no id, no name, not announced (the reader fills it first).</summary>
    internal static AssetRecord Instantiate(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(AssetRecord).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{TypeNames.Readable(type)} is not a concrete asset record type.", nameof(type));
        }

        try
        {
            return (AssetRecord)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new ArgumentException($"{TypeNames.Readable(type)} needs a constructor without parameters to be made as a record.", nameof(type));
        }
    }

    /// <summary>Gives the record a derived id unless one was authored.</summary>
    internal void AssignIdUnlessAuthored(string id)
    {
        if (!_idAuthored)
        {
            _id = id;
        }
    }

    internal void NotifyLoaded()
    {
        try
        {
            OnLoaded();
        }
        catch (Exception e)
        {
            EngineLog.Write(LogSeverity.Error, $"Record {Name} failed in its load step: {e.Message}", this, e.ToString());
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        base.DestroyNow();
        try
        {
            OnUnloaded();
        }
        catch (Exception e)
        {
            EngineLog.Write(LogSeverity.Error, $"Record {Name} failed in its unload step: {e.Message}", Name, e.ToString());
        }
    }
}
