/*
 * Says whether a director is idle, advancing, or holding its built graph.
 */
namespace Tiptoe.Engine;

public enum DirectorState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
