/*
 * Holds sound records in an ordered list and adds a lookup by name to the usual list operations,
 * which pass straight to the inner list. Entries may be null; Find skips them, but code that
 * indexes or enumerates has to check. Names are not kept unique, so order decides which record a
 * name yields.
 */
using System.Collections;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>An authored list of sound records, with the name list it was made from.</summary>
public sealed class DataSoundContainer : AssetRecord, IList<DataSound?>
{
    [JsonProperty]
    private readonly List<DataSound?> _dataSoundsList = new();

    [JsonProperty("AudioNameContainer")]
    public AudioNameContainer? AudioNameContainer { get; set; }

    public int Count => _dataSoundsList.Count;

    public bool IsReadOnly => false;

    public DataSound? this[int index]
    {
        get => _dataSoundsList[index];
        set => _dataSoundsList[index] = value;
    }

    /// <summary>The first record of the name, or none.</summary>
    public DataSound? Find(string? soundName)
    {
        foreach (var data in _dataSoundsList)
        {
            // The comparison is ordinal, so case matters: "Ding" does not find "ding".
            if (data is not null && string.Equals(data.SoundName, soundName, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    public void Add(DataSound? item) => _dataSoundsList.Add(item);

    public void Clear() => _dataSoundsList.Clear();

    /// <summary>
    /// DataSound defines no equality of its own, so this, IndexOf and Remove match the same
    /// instance, not another record with an equal name.
    /// </summary>
    public bool Contains(DataSound? item) => _dataSoundsList.Contains(item);

    public void CopyTo(DataSound?[] array, int arrayIndex) => _dataSoundsList.CopyTo(array, arrayIndex);

    public IEnumerator<DataSound?> GetEnumerator() => _dataSoundsList.GetEnumerator();

    public int IndexOf(DataSound? item) => _dataSoundsList.IndexOf(item);

    public void Insert(int index, DataSound? item) => _dataSoundsList.Insert(index, item);

    public bool Remove(DataSound? item) => _dataSoundsList.Remove(item);

    public void RemoveAt(int index) => _dataSoundsList.RemoveAt(index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
