/*
 * Names the kinds of pointer event, since PanelPointerEvent itself carries no kind.
 */
namespace Tiptoe.Engine;

internal enum PanelPointerEventKind
{
    Down = 0,
    Up = 1,
    Move = 2,
    Enter = 3,
    Leave = 4,
    Captured = 5,
    Released = 6,
    Click = 7,
}
