namespace Engine;

/// <summary>Where a frame system runs within the frame; the phases run in this order.</summary>
public enum FramePhase
{
    /// <summary>After the backend polled input, before any component update.</summary>
    Input,

    /// <summary>After the step routines resumed: tweens advance here.</summary>
    AfterRoutines,

    /// <summary>After the late updates: layout settles here before drawing.</summary>
    BeforeDraw,

    /// <summary>Drawing the frame.</summary>
    Draw,
}
