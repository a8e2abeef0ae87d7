using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Game;

/// <summary>
/// The "Marks" switch of the settings page. Red against green is the pair colour-blind players confuse most, so
/// while it is on every live bubble also shows how many advances pop it; nothing else changes.
/// </summary>
public sealed class ColorMarksSwitch : Component
{
    public Text caption = null!;

    private PreferenceHandler preferences = null!;

    protected override void Awake()
    {
        preferences = new PreferenceHandler(World.Settings);
        ShowState();
    }

    public void MarksControl()
    {
        preferences.ColorMarks = preferences.ColorMarks == 1 ? 0 : 1;
        ShowState();
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            manager.ColorMarksShown = preferences.ColorMarks == 1;
            foreach (var cell in manager.btn_col)
            {
                cell.RefreshMark();
            }
        }
    }

    private void ShowState() => caption.Value = preferences.ColorMarks == 1 ? "Marks On" : "Marks Off";
}
