namespace ChainPop.Engine.Devices;

/// <summary>Opens an address outside the game (a web page, a store page).</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Keeps the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
