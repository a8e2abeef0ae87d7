namespace ChainPop.Platform;

/// <summary>One load of an ad. It carries no options.</summary>
public sealed class AdRequest;

/// <summary>Whether requests ask for treatment as directed at children.</summary>
public enum ChildDirectedTreatment
{
    Unspecified,
    Directed,
    NotDirected,
}

/// <summary>Settings applied to every request: the child-directed tag and the devices that only ever get test ads.</summary>
public sealed record AdRequestConfiguration(ChildDirectedTreatment TagForChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds);

/// <summary>Why a load or a show failed, in the network's words.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>What a watched rewarded video pays, as the network reports it.</summary>
public sealed record AdReward(string Type, int Amount);

/// <summary>The size of a banner in a phone's points, as the ad networks give it.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 x 50 points.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>The edge of the screen a banner sits at, centred along it.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
