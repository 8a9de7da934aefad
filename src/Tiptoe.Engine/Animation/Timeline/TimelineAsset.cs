namespace Tiptoe.Engine;

/// <summary>An authored timeline: tracks of markers and of playable clips, played by a <see cref="PlayableDirector"/>.</summary>
public sealed class TimelineAsset : AssetRecord
{
    public List<TimelineTrack> Tracks { get; } = new();

    /// <summary>Seconds to the end of the last marker or clip; 0 without tracks.</summary>
    public double Duration
    {
        get
        {
            var end = 0d;
            foreach (var track in Tracks)
            {
                end = Math.Max(end, track.End);
            }

            return end;
        }
    }

    /// <summary>Adds a track and gives it back.</summary>
    public T Add<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        Tracks.Add(track);
        return track;
    }
}
