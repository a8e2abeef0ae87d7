using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;

namespace ChainPop.Game;

/// <summary>
/// The pause: the pause button or the pause key holds the board (its balls, tweens and timers) and the flow's
/// pending result, and shows the pause panel: resume, retry, home and the sound switch. The key acts only on
/// the screen in front, as a tap would: it pauses where the pause button could be tapped (on the board, with no
/// result or popup over it) and resumes where the resume button could (no exit confirmation over the panel). It
/// sits on an element that is always shown, so that the key is heard while the board is held. A gamepad lost in
/// play pauses it, as the key would.
/// </summary>
public sealed class GamePause : Component
{
    public Node Panel = null!;
    public Node Board = null!;
    public Button PauseButton = null!;
    public Button ResumeButton = null!;
    public UIController Controller = null!;
    public Image SoundIcon = null!;
    public Text SoundCaption = null!;

    public bool IsPaused => Panel.ActiveSelf;

    protected override void Update(float deltaSeconds)
    {
        var canPause = !IsPaused && Board.ActiveInHierarchy && !Controller.IsShowingResult;
        if (World.Input.PadWasLost && canPause)
        {
            Pause();
        }
        else if (World.Input.WasPressed(Key.Pause))
        {
            if (IsPaused && IsInFront(Panel, ResumeButton))
            {
                Resume();
            }
            else if (canPause && IsInFront(Board, PauseButton))
            {
                Pause();
            }
        }
    }

    /// <summary>
    /// Whether nothing of another page or popup lies over the button's place: what a tap there would meet is of
    /// <paramref name="page"/> (the button itself, or the shade it grows in over).
    /// </summary>
    private bool IsInFront(Node page, Button button)
    {
        var place = DesignCanvas.ToCanvas(button.Node.WorldPosition);
        for (var node = HitTester.TopmostAt(World, place); node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, page))
            {
                return true;
            }
        }

        return false;
    }

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        Hold(true);
        ShowSound();
        Controller.Reports?.PauseShown(Controller.LevelOnBoard, Controller.BankedScore);
    }

    public void Resume()
    {
        Hold(false);
        Controller.Reports?.PlayResumed(Controller.LevelOnBoard, Controller.BankedScore);
    }

    public void Retry()
    {
        Hold(false);
        Controller.Retry_Lvl();
    }

    public void Home()
    {
        Hold(false);
        Controller.OnHomeClick();
    }

    public void Sound()
    {
        Controller.SoundControl();
        ShowSound();
    }

    private void Hold(bool paused)
    {
        Panel.SetActive(paused);
        Board.Paused = paused;
        Controller.Node.Paused = paused;
    }

    private void ShowSound()
    {
        var on = Controller.IsSoundOn;
        SoundIcon.Picture = on ? Controller.SoundOn_img : Controller.SoundOff_img;
        SoundCaption.Value = on ? "Sound On" : "Sound Off";
    }
}
