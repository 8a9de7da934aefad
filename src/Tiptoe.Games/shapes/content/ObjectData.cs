using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>
/// A shape and real things that have it (a clock, a pizza): the things' pictures come round in a shuffled cycle,
/// kept for the whole run so later games show the next one.
/// </summary>
public sealed class ObjectData
{
    public List<Sprite> ObjectSprite = new();

    public Sprite? ShapeSprite;

    public Sprite? ShapeStroke;

    public AudioTrackBaseSO? ItemTrack;

    [JsonIgnore]
    public int index = -1;

    [JsonIgnore]
    public bool isShuffeled;

    // The cycle's own order: the authored list stays as it was written.
    [JsonIgnore]
    private readonly List<Sprite> _cycle = new();

    public void Shuffle()
    {
        if (isShuffeled)
        {
            return;
        }

        _cycle.Clear();
        _cycle.AddRange(ObjectSprite);
        Utils.Shuffle(_cycle);
        isShuffeled = true;
    }

    public Sprite? GetObject()
    {
        Shuffle();
        if (_cycle.Count == 0)
        {
            return null;
        }

        index++;
        if (index >= _cycle.Count)
        {
            index = 0;
        }

        return _cycle[index];
    }
}
