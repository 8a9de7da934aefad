/*
 * Wraps a list of clips as an asset record, with the list members passing straight through to the
 * inner list. Order and duplicates are kept, and entries may be null, so code that walks a pack
 * has to check each clip. An index out of range throws, as does continuing an enumeration after
 * the pack was changed.
 */
using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>An ordered list of clips, each played by its own name.</summary>
public sealed class AudioClipPack : AssetRecord, IList<AudioClip?>
{
    private readonly List<AudioClip?> _arrayAudioClips = new();

    public int Count => _arrayAudioClips.Count;

    public bool IsReadOnly => false;

    public AudioClip? this[int index]
    {
        get => _arrayAudioClips[index];
        set => _arrayAudioClips[index] = value;
    }

    public static AudioClipPack Create(string name, IEnumerable<AudioClip?> clips)
    {
        var pack = Create<AudioClipPack>();
        pack.Name = name;
        // Copies the references, so later changes to the caller's collection do not reach the
        // pack; a null sequence throws.
        pack._arrayAudioClips.AddRange(clips);
        return pack;
    }

    public void Add(AudioClip? item) => _arrayAudioClips.Add(item);

    public void Clear() => _arrayAudioClips.Clear();

    public bool Contains(AudioClip? item) => _arrayAudioClips.Contains(item);

    public void CopyTo(AudioClip?[] array, int arrayIndex) => _arrayAudioClips.CopyTo(array, arrayIndex);

    public IEnumerator<AudioClip?> GetEnumerator() => _arrayAudioClips.GetEnumerator();

    public int IndexOf(AudioClip? item) => _arrayAudioClips.IndexOf(item);

    public void Insert(int index, AudioClip? item) => _arrayAudioClips.Insert(index, item);

    /// <summary>
    /// Takes out only the first match and returns false when there is none.
    /// </summary>
    public bool Remove(AudioClip? item) => _arrayAudioClips.Remove(item);

    public void RemoveAt(int index) => _arrayAudioClips.RemoveAt(index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
