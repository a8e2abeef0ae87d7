using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

/// <summary>
/// The toast element: hidden when created; each <see cref="ShowToast"/> sets its text and shows it afresh, so
/// that its appearance (<see cref="ToastAppearance"/>) starts over.
/// </summary>
public sealed class ToastHandler : Component, IMirroredInstance<ToastHandler>
{
    [ThreadStatic]
    public static ToastHandler? Instance;

    static ToastHandler? IMirroredInstance<ToastHandler>.Mirror { get => Instance; set => Instance = value; }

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
