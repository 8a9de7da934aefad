namespace Tiptoe.Engine;

/// <summary>A track of markers at points in time.</summary>
public class MarkerTrack : TimelineTrack
{
    public List<TimelineMarker> Markers { get; } = new();

    public override double End
    {
        get
        {
            var end = 0d;
            foreach (var marker in Markers)
            {
                end = Math.Max(end, marker.Time);
            }

            return end;
        }
    }

    /// <summary>Adds a marker at a time and gives it back.</summary>
    public T Add<T>(T marker, double time) where T : TimelineMarker
    {
        ArgumentNullException.ThrowIfNull(marker);
        marker.Time = time;
        Markers.Add(marker);
        return marker;
    }
}
