using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>Shows where the showcase's timeline is, a tenth of a second at a time.</summary>
internal sealed class ShowcaseTimelineState : Behaviour
{
    private PlayableDirector? _director;
    private Label? _label;
    private int _shown = -1;

    public void Bind(PlayableDirector director, Label label)
    {
        _director = director;
        _label = label;
    }

    protected override void LateStep()
    {
        if (_director is null || _label is null)
        {
            return;
        }

        // A new text only when the tenth changes, so an idle page makes no garbage.
        var key = _director.State == DirectorState.Playing ? (int)(_director.Time * 10d) : -1 - (int)_director.State;
        if (key != _shown)
        {
            _shown = key;
            _label.Text = ShowcaseSoundsPage.StateText(_director);
        }
    }
}
