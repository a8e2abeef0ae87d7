namespace ChainPop.Engine.Ui;

/// <summary>A picture drawn as it is over the node's rectangle, without filling or fading.</summary>
public sealed class RawImage : Graphic
{
    public Picture? Picture { get; set; }
}
