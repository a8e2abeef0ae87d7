namespace ChainPop.Engine.Input;

public enum Key
{
    /// <summary>The device's back key; Escape on a keyboard.</summary>
    Back,

    /// <summary>Toggles full-screen mode; F11 on a keyboard.</summary>
    FullScreen,

    /// <summary>Pauses or resumes play; P on a keyboard.</summary>
    Pause,
}
