using System.Text;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Monetization;

/// <summary>
/// The values of one deployment, read from its data file (<see cref="DeploymentReader"/>): the configuration
/// record, the manager's scene values, the mediation's ad unit ids, the outbound addresses and the simulated
/// network's settings.
/// </summary>
public sealed record Deployment(
    Ad_Configs Ads,
    AdManagerValues Manager,
    AdUnitIds Units,
    OutboundLinks Links,
    SimulatedAdSettings Network)
{
    public const string ShippedResource = "ChainPop.Data.Deployment.json";

    /// <summary>The deployment that ships inside the game, read afresh (its record is the run's own copy).</summary>
    public static Deployment Shipped() => DeploymentReader.Parse(ShippedText());

    /// <summary>The text of the shipped data file.</summary>
    public static string ShippedText()
    {
        using var stream = typeof(Deployment).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidOperationException($"The game was built without its {ShippedResource}.");
        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true));
        return reader.ReadToEnd();
    }
}

/// <summary>
/// The values the boot scene gives the manager; <see cref="StartingCoins"/> is a new player's coin balance,
/// <see cref="HintPrice"/> what a hint on the board costs, <see cref="StarCoins"/> the coins of each star a level
/// earns for the first time, <see cref="ContinuePrice"/> what more touches for a lost board cost, and
/// <see cref="menuAdGapHours"/> the fewest hours between two showings of the menu promotion (null: it may show on
/// every launch).
/// </summary>
public sealed record AdManagerValues(
    bool b_IslandScape,
    float menuAdDelay,
    int WelcomeGiftReward,
    int RewardToWatchAnotherVideo,
    int OfflineBonus_Hour,
    int DailyBonus,
    int StartingCoins,
    int HintPrice,
    int StarCoins,
    int ContinuePrice,
    float? menuAdGapHours = null);

/// <summary>The mediation's ad unit ids.</summary>
public sealed record AdUnitIds(string AdmobRewardedID, string AdmobBannerID);

/// <summary>A deployment data file that cannot be used, with the message that names the field at fault.</summary>
public sealed class DeploymentException(string message) : Exception(message);
