namespace Tiptoe.Engine;

/// <summary>Whether children that do not fit on one line start another.</summary>
public enum FlexWrap
{
    NoWrap = 0,
    Wrap = 1,
    WrapReverse = 2,
}
