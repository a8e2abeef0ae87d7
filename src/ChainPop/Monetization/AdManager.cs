using ChainPop.Ads;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;

namespace ChainPop.Monetization;

/// <summary>
/// The one persistent manager of the monetization layer, in the boot scene and alive for the whole run.
/// <list type="bullet">
/// <item>Created: registers as <see cref="instance"/>, switches the log by <see cref="Ad_Configs.IsDebugOn"/>,
/// resets the video rotation and hides <see cref="Upgrades_N_Camera"/>.</item>
/// <item>Started: fills the mediation's preference orders, starts <see cref="BootLoading"/> (the game scene's load
/// behind the loading panel) and counts the launch.</item>
/// <item>When the game scene has arrived (once): hides the panel and reports <see cref="Actiontype.Launch_Ad"/>
/// three seconds later.</item>
/// </list>
/// The boot loading, the page and action rules, the rewarded requests and the links and toasts are
/// <see cref="BootLoading"/>'s, <see cref="PageRules"/>'s, <see cref="RewardedRequests"/>'s and
/// <see cref="LinksAndToasts"/>'s, forwarded here. The banner flags and rotation positions are <see cref="AdState"/>'s.
/// The scene hands over the references (configuration, state, boot loading, page rules, rewarded requests, links and
/// toasts) before the manager joins the world.
/// </summary>
public sealed partial class AdManager : Component, IMediationReports
{
    public const int GameSceneBuildIndex = 1;
    public const string SessionCountKey = "SessionCount";

    /// <summary>The network codes of the rotation lists.</summary>
    internal const int AdmobCode = 1;
    private const int IronSourceCode = 3;

    private const float LaunchAdDelaySeconds = 3f;

    public bool b_IslandScape;

    /// <summary>Seconds between opening the menu promotion page and showing it.</summary>
    public float menuAdDelay = 1f;

    /// <summary>The fewest hours between two showings of the menu promotion; null lets it show on every launch.</summary>
    public float? menuAdGapHours;

    /// <summary>The number of earlier starts of the game, read at start.</summary>
    public int SessionCount;

    /// <summary>The deployment's coin values.</summary>
    public GameEconomy Economy { get; init; } = null!;

    /// <summary>The mediation over the ad network; the boot scene hands it over.</summary>
    public AdController Mediation { get; set; } = null!;

    /// <summary>The banner on the mediation as the banner flags want it; the boot scene hands it over with the mediation.</summary>
    public BannerCheck Banner { get; set; } = null!;

    /// <summary>The banner flags and the rotation positions, shared with the page rules and the banner check.</summary>
    public AdState State { get; init; } = null!;

    /// <summary>The toast of the boot scene, which shows over every scene.</summary>
    public ToastHandler Toasts { get; init; } = null!;

    public Ad_Configs M_Ad_Configs = null!;
    public Node Upgrades_N_Camera = null!;

    /// <summary>The first game scene's load behind the loading panel.</summary>
    public BootLoading Boot { get; init; } = null!;

    public Node Loading => Boot.Panel;
    public Text LoadingTxt => Boot.Text;

    /// <summary>The loading bar; its fill amount shows the progress.</summary>
    public Image LoadingBar => Boot.Bar;

    public Picture? ExitAdTexture;
    public List<Picture> MgImgList = [];

    /// <summary>The maker's pages that the follow and link operations open.</summary>
    public OutboundLinks Links => LinksAndToasts.Links;

    // The keys under which the game scene registers the popups the rules open.
    public static readonly RegistryKey<IPopup> MenuAdPageKey = new(nameof(MenuAdPage));
    public static readonly RegistryKey<IPopup> RatePageKey = new(nameof(RatePage));
    public static readonly RegistryKey<IPopup> SharePageKey = new(nameof(SharePage));
    public static readonly RegistryKey<IPopup> GiftBoxPopUpKey = new(nameof(GiftBoxPopUp));
    public static readonly RegistryKey<IPopup> SocialBtnsControllerKey = new(nameof(SocialBtnsController));

    // The popups and the reward hook of the engagement and reward screens; one that is absent is skipped.
    public IPopup? MenuAdPage => World.Registry.Find(MenuAdPageKey);
    public IPopup? RatePage => World.Registry.Find(RatePageKey);
    public IPopup? SharePage => World.Registry.Find(SharePageKey);
    public IPopup? GiftBoxPopUp => World.Registry.Find(GiftBoxPopUpKey);
    public IPopup? SocialBtnsController => World.Registry.Find(SocialBtnsControllerKey);
    public ICoinGrants? CallbacksController => World.Registry.Find<ICoinGrants>();

    /// <summary>Whether the menu promotion may open now; without one, it may whenever the menu rule offers it.</summary>
    public IMenuPromotionGate? PromotionGate => World.Registry.Find<IMenuPromotionGate>();

    /// <summary>The loading of the first game scene has been started.</summary>
    public bool IsMenuLoaded
    {
        get => Boot.IsMenuLoaded;
        set => Boot.IsMenuLoaded = value;
    }

    public ScheduleHandle OpenMenuRoutine => Boot.OpenMenuRoutine;

    /// <summary>Where the simulated progress stops, 0.3 to 0.7.</summary>
    public float DummyLoadingvalue => Boot.DummyLoadingvalue;

    public float DummyLoadingPercentage => Boot.DummyLoadingPercentage;
    public float FinalLoadingPercentage => Boot.FinalLoadingPercentage;

    /// <summary>The post-load step has run.</summary>
    public bool IsLaunchAdChecked;

    protected override void Awake()
    {
        World.Log.Info("AdManager Awake");
        World.Log.Enabled = M_Ad_Configs.IsDebugOn == 1;
        IsMenuLoaded = false;
        IsMenuAdShown = false;
        M_Ad_Configs.RotationVideoAdsList = [AdmobCode];
        Upgrades_N_Camera.SetActive(false);
    }

    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        World.Log.Info("AdManager Start");
        World.Device.Display.SleepTimeout = SleepTimeout.NeverSleep;
        PrepareAdRotation();
        Boot.Begin(this, MenuAdTexture is not null);
        SessionCount = World.Settings.GetInt(SessionCountKey, 0);
        World.Settings.SetInt(SessionCountKey, SessionCount + 1);
        Node.Name = nameof(AdManager);
    }

    protected override void Update(float deltaSeconds) => Boot.Step();

    /// <summary>Starts loading the first game scene once; a later call only hides the loading panel.</summary>
    public void LoadFirstScene() => Boot.LoadFirstScene(MenuAdTexture is not null);

    /// <summary>Waits, then starts <see cref="LoadScene"/> once; <paramref name="IsFromXml"/> is not used.</summary>
    public IEnumerable<Wait> OpenMenuScene(float waitTime, bool IsFromXml) => Boot.OpenMenuScene(waitTime, IsFromXml);

    /// <summary>Loads the game scene in the background behind the loading panel.</summary>
    public IEnumerable<Wait> LoadScene() => Boot.LoadScene();

    /// <summary>The post-load step, once, for the first game scene.</summary>
    public void OnSceneLoaded(int buildIndex)
    {
        if (buildIndex < GameSceneBuildIndex || IsLaunchAdChecked)
        {
            return;
        }

        Loading.SetActive(false);
        IsForceHideBannerAd = false;
        After(LaunchAdDelaySeconds, CallForLaunchAd);
        IsLaunchAdChecked = true;
    }

    public void CallForLaunchAd() => RunActions(Actiontype.Launch_Ad, 1, 0);

    /// <summary>Kept for the offline-earnings popup, which calls it; there is no particles camera to switch.</summary>
    public void EnableParticlesCamera()
    {
    }

    /// <summary>Kept for the offline-earnings popup, which calls it; there is no particles camera to switch.</summary>
    public void DisableParticlesCamera()
    {
    }

    /// <summary>Fills the mediation's preference orders and attempt limits from the rotation lists.</summary>
    private void PrepareAdRotation()
    {
        var controller = Mediation;
        IsForceHideBannerAd = true;
        controller.possibleRewardedRequestTypeCount = 0;
        controller.possibleBannerRequestTypeCount = 0;
        AdIndexAtVideoRAdsList = -1;
        AdIndexAtBannerAdsList = -1;
        controller.Rewarded_Pref_Order.Clear();
        controller.Banner_Pref_Order.Clear();
        foreach (var code in M_Ad_Configs.RotationVideoAdsList)
        {
            switch (code)
            {
                case IronSourceCode:
                    controller.Rewarded_Pref_Order.Add(AdController.AdType.IronSource);
                    break;
                case AdmobCode:
                    controller.Rewarded_Pref_Order.Add(AdController.AdType.Admob);
                    controller.possibleRewardedRequestTypeCount++;
                    break;
            }
        }

        foreach (var code in M_Ad_Configs.RotationBannerAdsList)
        {
            switch (code)
            {
                case IronSourceCode:
                    controller.Banner_Pref_Order.Add(AdController.AdType.IronSource);
                    controller.possibleBannerRequestTypeCount++;
                    break;
                case AdmobCode:
                    controller.Banner_Pref_Order.Add(AdController.AdType.Admob);
                    controller.possibleBannerRequestTypeCount++;
                    break;
            }
        }

        setNextVideoAdIndex();
        var bannerCodes = M_Ad_Configs.RotationBannerAdsList.Count;
        AdIndexAtBannerAdsList = bannerCodes == 0 ? 0 : (AdIndexAtBannerAdsList + 1) % bannerCodes;
    }

    /// <summary>The rotation entry at a position, or null when the position is outside the list.</summary>
    internal static int? CodeAt(List<int> codes, int position) =>
        position >= 0 && position < codes.Count ? codes[position] : null;
}
