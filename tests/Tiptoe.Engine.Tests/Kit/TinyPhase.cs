/*
 * Lists the states that `TinyCountingGame` moves through in `Step` and `Choose`.
 */
namespace Tiptoe.Engine.Tests.Kit;

internal enum TinyPhase
{
    Intro,
    Waiting,
    Cheering,
    Complete,
}
