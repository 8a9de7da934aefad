/*
 * Maps a tap to a link index through the label, finds the record carrying that index and hands it
 * to onClick. When _callImmediately is set, the record's address is opened before the event is
 * raised. A tap outside the links, or on a link with no record, raises nothing.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Finds which link of a label was tapped, opens its address when asked to and reports its record.</summary>
public sealed class TextLinkClickDetector : Behaviour, IPointerClickReceiver
{
    public Label? _richTextLabel;
    public List<LinkIDData> _linkIDDataList = new();
    public bool _callImmediately;
    public ControlEvent<LinkIDData> onClick = new();

    public void OnPointerClick(PointerEvent eventData)
    {
        EngineLog.Info("OnPointerClick");
        if (_richTextLabel is null)
        {
            return;
        }

        var index = _richTextLabel.FindLinkAt(eventData.Position);
        if (index == -1)
        {
            return;
        }

        // The match is on LinkIndex, not list position, so records can be in any order; the first
        // wins if two share an index.
        var data = _linkIDDataList.Find(d => d.LinkIndex == index);
        if (data is null)
        {
            EngineLog.Info("Unable to find link data with ID: " + index);
            return;
        }

        if (_callImmediately)
        {
            PlatformServices.Of(World).Urls.Open(data.LinkURL);
        }

        onClick.Invoke(data);
    }

    protected override void Awake() => _richTextLabel ??= GetComponent<Label>();
}
