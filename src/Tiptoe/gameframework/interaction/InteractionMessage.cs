namespace VunoInteractions.Libs;

/// <summary>What an interaction controller tells its stage.</summary>
public enum InteractionMessage
{
    TOUCH_DOWN = 0,
    DRAG_BEGIN = 1,
    CORRECT = 2,
    WRONG = 3,
    FINISH = 4,
    HIGHLIGHT = 5,
    HIGHLIGHT_OFF = 6,
    HELP = 7,
    TOUCH_UP = 8,
}
