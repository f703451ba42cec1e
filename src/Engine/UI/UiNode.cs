namespace Engine;

/// <summary>One rectangle of the flattened interface, with what it carries and its state this frame.</summary>
internal struct UiNode
{
    public RectTransform Rect;
    public Graphic? Graphic;
    public AlphaGroup? Group;
    public InputBlocker? Blocker;
    public RectMask? Mask;

    /// <summary>One past the last node of this node's branch.</summary>
    public int BranchEnd;

    /// <summary>Index of the nearest ancestor node, or -1 for a canvas root.</summary>
    public int Parent;

    public bool Visible;

    /// <summary>The layout pass found this rectangle changed in its current round; its children are checked too.</summary>
    public bool LayoutChanged;
    public float Alpha;
    public bool BlocksInput;
}
