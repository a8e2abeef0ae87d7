using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Engagement;

/// <summary>
/// Makes its element's button open the rating popup until the player has rated. It decides once, before its
/// first frame: rated ("IsRated" exactly "true") leaves the button not interactable for good; otherwise a press
/// asks the manager for the popup, and a rating made while the element is shown turns the button off at once.
/// </summary>
public sealed class RateBtnHandler : Component
{
    private Button Button => Node.Button ?? throw new InvalidOperationException($"RateBtnHandler on '{Node.Name}' needs a button.");

    protected override void OnEnable() => RatePage.RateSuccessCallBack += SuccessCallBack;

    protected override void OnDisable() => RatePage.RateSuccessCallBack -= SuccessCallBack;

    protected override void Start()
    {
        if (World.Settings.GetText(AdManager.IsRatedKey, "false") == "true")
        {
            Button.Interactable = false;
            return;
        }

        Button.Interactable = true;
        Button.Pressed += RateClicked;
    }

    public void RateClicked() => Manager.ShowRatePopUp();

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    public void SuccessCallBack() => Button.Interactable = false;
}
