using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>
/// The colour-blind marks switch of the settings page. Red against green is the pair colour-blind players confuse
/// most, so while it is on every live bubble also shows its colour's shape with how many advances pop it; nothing
/// else changes. Its own bubble shows the mark the same way: only while the switch is on.
/// </summary>
public sealed class ColorMarksSwitch : Component
{
    public const string OnCaption = "Settings.ColourMarksOn";
    public const string OffCaption = "Settings.ColourMarksOff";

    public Text caption = null!;

    /// <summary>The mark on the switch's own bubble.</summary>
    public Node Sample { get; init; } = null!;

    /// <summary>The board whose bubbles show the marks.</summary>
    public GameManager Board { get; init; } = null!;

    private PreferenceHandler preferences = null!;

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        ShowState();
    }

    public void MarksControl() => Switch(preferences.ColorMarks != 1);

    /// <summary>Stores the choice, shows it on the caption and on the bubbles of a board in play.</summary>
    public void Switch(bool on)
    {
        preferences.ColorMarks = on ? 1 : 0;
        ShowState();
        if (Board is { IsDestroyed: false } manager)
        {
            manager.ColorMarksShown = on;
            foreach (var cell in manager.LiveCells)
            {
                cell.RefreshMark();
            }
        }
    }

    private void ShowState()
    {
        var on = preferences.ColorMarks == 1;
        caption.Value = GameTexts.Of(World)[on ? OnCaption : OffCaption];
        Sample.SetActive(on);
    }
}
