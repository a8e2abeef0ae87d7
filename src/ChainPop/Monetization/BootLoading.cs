using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Monetization;

/// <summary>
/// The first game scene's load from the boot scene, behind the loading panel: its text and bar show a simulated
/// progress up to a random target of 0.3 to 0.7, then the real one. The manager starts it and steps it each frame;
/// its waits run on the manager, which outlives the boot scene.
/// </summary>
public sealed class BootLoading(Node panel, Text text, Image bar, World world)
{
    private const float DummyLoadingStep = 0.001f;

    private Component owner = null!;

    public Node Panel { get; } = panel;

    public Text Text { get; } = text;

    /// <summary>The loading bar; its fill amount shows the progress.</summary>
    public Image Bar { get; } = bar;

    /// <summary>The loading of the first game scene has been started.</summary>
    public bool IsMenuLoaded { get; set; }

    public ScheduleHandle OpenMenuRoutine { get; private set; } = ScheduleHandle.None;

    /// <summary>Where the simulated progress stops, 0.3 to 0.7.</summary>
    public float DummyLoadingvalue { get; private set; }

    public float DummyLoadingPercentage { get; private set; }

    public float FinalLoadingPercentage { get; private set; }

    /// <summary>
    /// Draws the simulated target, shows the panel and starts the load, with its waits owned by
    /// <paramref name="waitsOwner"/>.
    /// </summary>
    public void Begin(Component waitsOwner, bool hasMenuPromotion)
    {
        owner = waitsOwner;
        DummyLoadingvalue = 0.3f + (0.4f * (float)world.Random.NextDouble());
        DummyLoadingPercentage = 0f;
        FinalLoadingPercentage = 0f;
        Panel.SetActive(true);
        LoadFirstScene(hasMenuPromotion);
    }

    /// <summary>The simulated progress, while the real one lags behind its random target.</summary>
    public void Step()
    {
        if (FinalLoadingPercentage < DummyLoadingvalue && DummyLoadingPercentage < DummyLoadingvalue)
        {
            DummyLoadingPercentage += DummyLoadingStep;
            ShowProgress(DummyLoadingPercentage);
        }
    }

    /// <summary>
    /// Starts loading the first game scene once; a later call only hides the loading panel. The log says whether a
    /// menu promotion picture is present.
    /// </summary>
    public void LoadFirstScene(bool hasMenuPromotion)
    {
        var log = world.Log;
        log.Info("LoadFirstscene 1111111");
        Panel.SetActive(false);
        if (IsMenuLoaded)
        {
            return;
        }

        log.Info("LoadFirstscene 2222");
        Panel.SetActive(true);
        world.Scheduler.Cancel(OpenMenuRoutine);

        log.Info(hasMenuPromotion ? "LoadFirstscene 333333" : "LoadFirstscene 444444");
        OpenMenuRoutine = world.Scheduler.StartSequence(owner, OpenMenuScene(0f, false));
    }

    /// <summary>Waits, then starts <see cref="LoadScene"/> once; <paramref name="IsFromXml"/> is not used.</summary>
    public IEnumerable<Wait> OpenMenuScene(float waitTime, bool IsFromXml)
    {
        world.Log.Info("openmenuscene waitTime=" + waitTime.ToString(CultureInfo.InvariantCulture));
        yield return waitTime > 0f ? Wait.Seconds(waitTime) : Wait.NextFrame;
        if (IsMenuLoaded)
        {
            yield break;
        }

        world.Log.Info("------------- LoadScene call");
        world.Scheduler.StartSequence(owner, LoadScene());
        IsMenuLoaded = true;
    }

    /// <summary>Loads the game scene in the background; above the simulated target, the real progress drives the display.</summary>
    public IEnumerable<Wait> LoadScene()
    {
        yield return Wait.NextFrame;
        var operation = world.Scenes.LoadAsync(AdManager.GameSceneBuildIndex);
        world.Log.Info("Pro :" + operation.Progress.ToString(CultureInfo.InvariantCulture));
        while (!operation.IsDone)
        {
            FinalLoadingPercentage = operation.Progress;
            if (operation.Progress > DummyLoadingvalue)
            {
                ShowProgress(operation.Progress);
            }

            yield return Wait.NextFrame;
        }
    }

    private void ShowProgress(float progress)
    {
        Text.Value = GameTexts.Of(world).Format("Loading.Progress", (int)(progress * 100f));
        Bar.FillAmount = progress;
    }
}
