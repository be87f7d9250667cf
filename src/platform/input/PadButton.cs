namespace Gorodok.Platform.Input;

/// <summary>A gamepad's buttons by where they sit, whatever the maker prints on them.</summary>
public enum PadButton
{
    /// <summary>The lower face button (A, cross): presses the focused menu button.</summary>
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    /// <summary>The small button left of the centre (Back, Select, Share).</summary>
    Back,
    /// <summary>The small button right of the centre (Start, Options).</summary>
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

/// <summary>A gamepad's sticks (−1…1, right and up positive) and triggers (0 released … 1 fully pulled).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
