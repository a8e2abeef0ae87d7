using ChainPop.Monetization;

namespace ChainPop.Tests.Monetization;

/// <summary>A popup that writes its openings and closings, by name, into a shared list.</summary>
internal sealed class RecordingPopup(string name, List<string> calls) : IPopup
{
    public void Open() => calls.Add(name);

    public void Close() => calls.Add(name + ".Close");
}
