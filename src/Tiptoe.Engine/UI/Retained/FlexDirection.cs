namespace Tiptoe.Engine;

/// <summary>The main axis of a retained-UI element's children.</summary>
public enum FlexDirection
{
    Column = 0,
    ColumnReverse = 1,
    Row = 2,
    RowReverse = 3,
}
