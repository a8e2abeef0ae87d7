using ChainPop.Engine.Core;

namespace ChainPop.Game.Screen;

/// <summary>The tutorial cards of levels 1 to 3: each shows when its level's board is built, and the next tap on any bubble puts it away.</summary>
public sealed class TutorialHints
{
    public Node Hint1 = null!;
    public Node Hint2 = null!;
    public Node Hint3 = null!;

    /// <summary>Shows the card of <paramref name="level"/>, if it has one.</summary>
    public void HintAnim(int level)
    {
        switch (level)
        {
            case 1:
                Hint1.SetActive(true);
                break;
            case 2:
                Hint2.SetActive(true);
                break;
            case 3:
                Hint3.SetActive(true);
                break;
        }
    }

    public void HideHints()
    {
        Hint1.SetActive(false);
        Hint2.SetActive(false);
        Hint3.SetActive(false);
    }
}
