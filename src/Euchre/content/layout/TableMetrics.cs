namespace Euchre.Content.Layout;

/// <summary>The measures a table shape is drawn from, in units of the table's height.</summary>
internal readonly record struct TableMetrics(
    float HandHeight, float HandWidth, float HandY,
    float TopHeight, float TopWidth, float TopY,
    float SideDepth, float SideLength, float SideInset, float SideY,
    float TrickHeight, float TrickY, float TrickDx, float TrickDy,
    float PileHeight, float PileX, float PileY);
