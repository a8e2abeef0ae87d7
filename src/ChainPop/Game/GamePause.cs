using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;
using ChainPop.Game.Screen;

namespace ChainPop.Game;

/// <summary>
/// The pause: the pause button or the pause key holds the board (its balls, tweens and timers) and the flow's
/// pending result, and shows the pause panel: resume, retry, home and the sound switch. The key acts only on
/// the screen in front, as a tap would: it pauses where the pause button could be tapped (on the board, with no
/// result or popup over it) and resumes where the resume button could (no exit confirmation over the panel). It
/// sits on an element that is always shown, so that the key is heard while the board is held. A gamepad lost in
/// play pauses it, as the key would, and so does the player turning to another program; coming back resumes
/// nothing by itself.
/// </summary>
public sealed class GamePause : Component
{
    public Node Panel = null!;
    public Node Board = null!;
    public Button PauseButton = null!;
    public Button ResumeButton = null!;
    public UIController Flow { get; init; } = null!;
    public LevelResults Results { get; init; } = null!;
    public SoundSwitch Switch { get; init; } = null!;
    public Image SoundIcon = null!;
    public Text SoundCaption = null!;

    public bool IsPaused => Panel.ActiveSelf;

    protected override void Update(float deltaSeconds)
    {
        var canPause = !IsPaused && Board.ActiveInHierarchy && !Results.IsShowingResult;
        if ((World.Input.PadWasLost || World.Input.FocusWasLost) && canPause)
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
        Flow.Reports?.PauseShown(Flow.LevelOnBoard, Flow.BankedScore);
    }

    public void Resume()
    {
        Hold(false);
        Flow.Reports?.PlayResumed(Flow.LevelOnBoard, Flow.BankedScore);
    }

    public void Retry()
    {
        Hold(false);
        Flow.Retry_Lvl();
    }

    public void Home()
    {
        Hold(false);
        Flow.OnHomeClick();
    }

    public void Sound()
    {
        Switch.SoundControl();
        ShowSound();
    }

    private void Hold(bool paused)
    {
        Panel.SetActive(paused);
        Board.Paused = paused;
        Flow.Node.Paused = paused;
    }

    private void ShowSound()
    {
        SoundIcon.Picture = Switch.StatePicture;
        SoundCaption.Value = Switch.StateCaption;
    }
}
