namespace ChainPop.Desktop.Platform;

/// <summary>What the desktop stand-ins may ask of the game's window.</summary>
internal interface IWindowModes
{
    void SetFullScreen(bool fullScreen);

    void Minimise();
}
