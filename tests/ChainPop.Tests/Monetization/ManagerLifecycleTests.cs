/*
 * Follows the manager from its creation through the first scene load to the steps that run
 * afterwards. Each test builds an AdStage, optionally with an altered deployment, its own settings
 * or a scripted scene-load progress, then steps time and checks state, stored settings and log
 * lines. Tests about launches rely on what the settings hold when the stage is built, so stored
 * values have to be written before that.
 */
using ChainPop.Engine.Storage;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Tests.Monetization;

/// <summary>The manager's creation and start, the first scene load behind the loading panel, and the full-screen switch.</summary>
public sealed class ManagerLifecycleTests
{
    private const string LaunchAdLine = "------- RunActions ActionType=Launch_Ad Currentlevelnumber1::currentActionindex=0";

    /// <summary>
    /// Only 1 turns the log on; 2 leaves it off just like 0, so the switch is not a test for
    /// non-zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Creation_SwitchesTheLogByIsDebugOn_AndResetsTheVideoRotation(int isDebugOn, bool logging)
    {
        using var stage = new AdStage(deployment =>
        {
            deployment.Ads.IsDebugOn = isDebugOn;
            // A list that differs from [1], so the assertion below can tell a reset from a list
            // left as it was.
            deployment.Ads.RotationVideoAdsList = [3, 2];
            return deployment;
        });

        Assert.Equal(logging, stage.Log.Enabled);
        Assert.Equal([1], stage.Manager.M_Ad_Configs.RotationVideoAdsList);
        Assert.False(stage.Manager.Upgrades_N_Camera.ActiveSelf);
    }

    [Fact]
    public void MediationStartUp_MarksTheSimulatorAsATestDeviceAndInitialisesTheNetwork()
    {
        using var stage = AdStage.WithFakeNetwork(out var network);

        Assert.Equal(
            (Platform.ChildDirectedTreatment.Unspecified, "SIMULATOR"),
            (network.Configuration!.TagForChildDirectedTreatment, Assert.Single(network.Configuration.TestDeviceIds)));
        // The fake network keeps the completion callback until the test calls it, so the log line
        // below comes from this call.
        network.InitCompleted!();
        Assert.Contains("IIIIIIIIIIIII Admob Init Complete", stage.Lines());
        Assert.False(stage.Controller.BannerLoopRequestTest);
    }

    [Fact]
    public void SessionCount_AcrossTwoLaunches_IsTheNumberOfEarlierStarts()
    {
        var folder = Directory.CreateTempSubdirectory("chainpop-sessions-");
        try
        {
            // A real file is needed because the count has to survive from one stage to the next.
            // The using declarations dispose the stage and then the settings at the end of each
            // pass, before the next launch opens the same file.
            var path = Path.Combine(folder.FullName, "settings.json");
            var counts = new List<(int Read, int Stored)>();
            for (var launch = 0; launch < 2; launch++)
            {
                using var settings = SettingsStore.Open(path, new Engine.Logging.Log());
                using var stage = new AdStage(settings: settings);
                stage.Step();
                counts.Add((stage.Manager.SessionCount, settings.GetInt(AdManager.SessionCountKey)));
            }

            // The manager keeps the count it read while the setting already holds one more: the
            // first launch reads 0 and stores 1, the second reads 1 and stores 2.
            Assert.Equal([(0, 1), (1, 2)], counts);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Null stands for a key that was never written and behaves like 0: the display starts out of
    /// full screen, switches between 0.9 s and 1.1 s, and 1 is stored. With 1 already stored it is
    /// full screen from the start and stays so.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void FullScreenController_SwitchesOutAndBackOnlyUntilItHasOnce(int? stored, bool fullScreenAtFirst, bool fullScreenAfterASecond)
    {
        var settings = SettingsStore.InMemory();
        if (stored is { } value)
        {
            settings.SetInt(FullScreenController.EnableFullScreenKey, value);
        }

        using var stage = new AdStage(settings: settings);
        Assert.Equal(fullScreenAtFirst, stage.Display.FullScreen);

        stage.StepSeconds(0.9f);
        Assert.Equal(fullScreenAtFirst, stage.Display.FullScreen);
        stage.StepSeconds(0.2f);

        Assert.Equal(fullScreenAfterASecond, stage.Display.FullScreen);
        Assert.Equal(1, settings.GetInt(FullScreenController.EnableFullScreenKey));
    }

    [Fact]
    public void Loading_SimulatedProgressCreepsToItsTarget_ThenTheRealProgressTakesOver()
    {
        // The real progress lags at 0.1 for longer than the simulated one needs, then jumps past it.
        float[] steps = [.. Enumerable.Repeat(0.1f, 800), 0.95f, 1f];
        using var stage = new AdStage(gameSceneProgress: steps);
        var manager = stage.Manager;
        stage.Step(5);
        // The target may lie anywhere from 0.3 to 0.7. Five steps bring the bar to 0.005, about
        // 0.001 a step, and the text cuts 0.5 down to a whole 0%.
        Assert.InRange(manager.DummyLoadingvalue, 0.3f, 0.7f);
        Assert.Equal("Loading 0%", manager.LoadingTxt.Value);
        Assert.Equal(0.005f, manager.LoadingBar.FillAmount, 1e-5f);

        // At about 0.001 a step, 765 steps are enough for even a target of 0.7, yet fewer than the
        // 800 entries of 0.1, so the real progress has not taken over. The last step may overshoot
        // the target, hence the allowance of 0.001.
        stage.Step(760);
        Assert.True(manager.Loading.ActiveSelf);
        Assert.InRange(manager.DummyLoadingPercentage, manager.DummyLoadingvalue, manager.DummyLoadingvalue + 0.001f);
        Assert.Equal(manager.DummyLoadingPercentage, manager.LoadingBar.FillAmount);
        Assert.Equal($"Loading {(int)(manager.DummyLoadingPercentage * 100f)}%", manager.LoadingTxt.Value);
        Assert.Equal(0.1f, manager.FinalLoadingPercentage);

        // Runs out the remaining 0.1 entries; the bar then jumps to 0.95 instead of creeping
        // there.
        while (manager.FinalLoadingPercentage < 0.9f)
        {
            stage.Step();
        }

        Assert.Equal(("Loading 95%", 0.95f), (manager.LoadingTxt.Value, manager.LoadingBar.FillAmount));
        stage.StepUntilGameScene();
        Assert.False(manager.Loading.ActiveSelf);
    }

    [Fact]
    public void PostLoadStep_RunsOnceForTheFirstGameScene_AndReportsLaunchAdThreeSecondsLater()
    {
        using var stage = new AdStage();
        Assert.False(stage.Manager.IsLaunchAdChecked);
        stage.StepUntilGameScene();
        var manager = stage.Manager;
        Assert.False(manager.Loading.ActiveSelf);
        Assert.False(manager.IsForceHideBannerAd);

        stage.StepSeconds(2.9f);
        Assert.Equal(0, stage.Count(LaunchAdLine));
        stage.StepSeconds(0.1f);
        Assert.Equal(1, stage.Count(LaunchAdLine));

        // Provokes a second run by loading the scene again and calling LoadFirstScene directly.
        // The panel is shown by hand so that finding it hidden proves something, and 4 s is longer
        // than the report's delay, so a repeated report would have been counted.
        stage.World.Scenes.Load(AdManager.GameSceneBuildIndex);
        manager.Loading.SetActive(true);
        manager.LoadFirstScene();
        stage.StepSeconds(4f);

        Assert.Equal(1, stage.Count(LaunchAdLine));
        Assert.Equal(1, stage.Count("------------- LoadScene call"));
        Assert.False(manager.Loading.ActiveSelf);
        foreach (var kept in new[] { "AdManager", "AdController", "Toast", "FullScreenController", "SimulatedAdNetwork" })
        {
            // A node that cannot be found counts as destroyed, so both cases fail with the node's
            // name.
            Assert.False(stage.World.Find(kept)?.IsDestroyed ?? true, $"{kept} should outlive the boot scene.");
        }
    }
}
