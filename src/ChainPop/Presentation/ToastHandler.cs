using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

/// <summary>
/// The toast element: hidden when created; each <see cref="ShowToast"/> sets its text and shows it afresh, so
/// that its appearance (<see cref="ToastAppearance"/>) starts over.
/// </summary>
public sealed partial class ToastHandler : Component
{
    public Text ToastTxt = null!;

    protected override void Awake()
    {
        Node.SetActive(false);
    }

    public void ShowToast(string msg)
    {
        ToastTxt.Value = msg;
        Node.SetActive(false);
        Node.SetActive(true);
    }
}
