using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>The "Reduce motion" switch of the settings page: flips the stored choice and shows it in its caption.</summary>
public sealed class ReduceMotionSwitch : Component
{
    public const string OnCaption = "Settings.ReduceMotionOn";
    public const string OffCaption = "Settings.ReduceMotionOff";

    public Text caption = null!;

    private MotionPreference preference = null!;

    protected override void Awake()
    {
        preference = MotionPreference.Of(World);
        ShowState();
    }

    public void ReduceMotionControl()
    {
        preference.ReduceMotion = !preference.ReduceMotion;
        ShowState();
    }

    private void ShowState() => caption.Value = GameTexts.Of(World)[preference.ReduceMotion ? OnCaption : OffCaption];
}
