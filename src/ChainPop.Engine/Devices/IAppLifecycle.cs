namespace ChainPop.Engine.Devices;

/// <summary>Leaving the game: sending it to the background, then ending it.</summary>
public interface IAppLifecycle
{
    void MoveToBack();

    void Finish();
}

/// <summary>Records the requests, for headless runs and tests.</summary>
public sealed class RecordingAppLifecycle : IAppLifecycle
{
    public bool MovedToBack { get; private set; }
    public bool Finished { get; private set; }

    public void MoveToBack() => MovedToBack = true;

    public void Finish() => Finished = true;
}
