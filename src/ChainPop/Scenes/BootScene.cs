using ChainPop.Ads;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Scenes;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Presentation;
using ChainPop.Scenes.Boot;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes;

/// <summary>
/// The boot scene (build index 0): the manager with its loading panel, the ad mediation over the simulated
/// network, the toast and the full-screen switch, all kept across scene changes. The manager loads the game
/// scene in the background when it starts.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The loading panel covers the game scene while it arrives.</summary>
    public const int ManagerSortingOrder = 100;

    /// <param name="network">The advertising network of the mediation; by default the simulated one with the deployment's settings.</param>
    public static SceneDefinition Definition(Deployment deployment, Func<World, IAdNetwork>? network = null)
    {
        ArgumentNullException.ThrowIfNull(deployment);
        var networkOf = network ?? (world => new SimulatedAdNetwork(world, deployment.Network));
        return new(Name, content => Build(content, deployment, networkOf));
    }

    private static IEnumerable<float> Build(SceneContent content, Deployment deployment, Func<World, IAdNetwork> network)
    {
        var toast = ToastElement.Build(content.Registry);
        var (managerRoot, manager) = ManagerRoot(content.World, content.Registry, deployment, toast.GetComponent<ToastHandler>()!, GameTexts.Of(content.World));
        // The mediation, the page rules and the rewarded requests are handed to the manager before it joins the world, which wakes it.
        var controllerRoot = ControllerRoot(content.World, content.Registry, deployment.Units, network(content.World), manager);
        content.AddRoot(managerRoot);
        content.AddRoot(controllerRoot);
        content.AddRoot(toast);
        content.AddRoot(Kept(new Node(nameof(FullScreenController)), new FullScreenController()));
        yield return 1f;
    }

    private static (Node Root, AdManager Manager) ManagerRoot(World world, Registry registry, Deployment deployment, ToastHandler toasts, GameTexts texts)
    {
        var root = Ui.Page(nameof(AdManager));
        root.SortingOrder = ManagerSortingOrder;
        var loading = LoadingPanel.Build(texts);
        root.AddChild(loading.Panel);
        var upgradesAndCamera = root.AddChild(new Node(nameof(AdManager.Upgrades_N_Camera)));
        var values = deployment.Manager;
        var economy = registry.Add(new GameEconomy(
            values.StartingCoins,
            values.HintPrice,
            values.WelcomeGiftReward,
            values.DailyBonus,
            values.OfflineBonus_Hour,
            deployment.Ads.GiftBoxCoinsList,
            values.RewardToWatchAnotherVideo,
            values.StarCoins,
            values.ContinuePrice));
        var manager = root.AddComponent(InstanceMirrors.Register(registry, new AdManager
        {
            Economy = economy,
            Toasts = toasts,
            M_Ad_Configs = deployment.Ads,
            State = new AdState(),
            LinksAndToasts = new LinksAndToasts(deployment.Links, world.Device.UrlOpener, world.Settings, world.Registry, toasts, world.Log),
            b_IslandScape = values.b_IslandScape,
            menuAdDelay = values.menuAdDelay,
            menuAdGapHours = values.menuAdGapHours,
            Boot = new BootLoading(loading.Panel, loading.Text, loading.Bar, world),
            Upgrades_N_Camera = upgradesAndCamera,
        }));
        registry.Add<IGameFlowReports>(root.AddComponent(new GameFlowReporter { Manager = manager }));
        return (Kept(root), manager);
    }

    private static Node ControllerRoot(World world, Registry registry, AdUnitIds units, IAdNetwork network, AdManager manager)
    {
        var mediation = InstanceMirrors.Register(registry, new AdController { AdmobRewardedID = units.AdmobRewardedID, AdmobBannerID = units.AdmobBannerID, Network = network, Manager = manager });
        manager.Mediation = mediation;
        manager.Banner = new BannerCheck(mediation, manager.M_Ad_Configs, manager.State, world.Log);
        manager.Rewarded = new RewardedRequests(mediation, manager.M_Ad_Configs, manager.State, new RewardedVideos(world.Log), manager.LinksAndToasts, world, manager);
        manager.Pages = new PageRules(manager.M_Ad_Configs, manager.State, manager.Banner, world, manager.Rewarded.RequestRewardVideo);
        return Kept(new Node(nameof(AdController)), mediation);
    }

    private static Node Kept(Node root, Component? component = null)
    {
        if (component is not null)
        {
            root.AddComponent(component);
        }

        root.AddComponent(new DontDestroyOnLoad());
        return root;
    }
}
