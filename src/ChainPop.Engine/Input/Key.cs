namespace ChainPop.Engine.Input;

public enum Key
{
    /// <summary>The device's back key; Escape on a keyboard, east on a gamepad.</summary>
    Back,

    /// <summary>Toggles full-screen mode; F11 or Alt+Enter on a keyboard.</summary>
    FullScreen,

    /// <summary>Pauses or resumes play; P on a keyboard, start on a gamepad.</summary>
    Pause,

    /// <summary>Moves the focus up; the arrow key, the d-pad or the stick.</summary>
    Up,

    /// <summary>Moves the focus down.</summary>
    Down,

    /// <summary>Moves the focus left.</summary>
    Left,

    /// <summary>Moves the focus right.</summary>
    Right,

    /// <summary>Moves the focus to the next button in reading order; Tab.</summary>
    Next,

    /// <summary>Moves the focus to the previous button in reading order; Shift+Tab.</summary>
    Previous,

    /// <summary>Presses the focused button; Enter or Space, south on a gamepad.</summary>
    Confirm,
}
