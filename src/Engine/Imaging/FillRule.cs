namespace Engine.Imaging;

public enum FillRule
{
    /// <summary>Inside where the winding number is not zero; contours wound the other way cut holes.</summary>
    NonZero,

    /// <summary>Every contour is filled whichever way it winds, and overlaps merge: a union of the outlines.</summary>
    Union,
}
