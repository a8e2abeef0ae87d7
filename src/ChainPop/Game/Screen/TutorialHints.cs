using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Rules;

namespace ChainPop.Game.Screen;

/// <summary>
/// The tutorial cards: those of levels 1 to 3, each shown when its level's board is built, and the one that says a
/// blue bubble takes four taps, shown once, on the first board with a blue bubble and no card of its own. The next
/// tap on any bubble puts the card away.
/// </summary>
public sealed class TutorialHints
{
    /// <summary>1 once the blue bubble's card has been shown.</summary>
    public const string BlueExplainedKey = "BlueBubbleExplained";

    public Node Hint1 = null!;
    public Node Hint2 = null!;
    public Node Hint3 = null!;
    public Node BlueHint = null!;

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

    /// <summary>The card of <paramref name="round"/>'s level, or else, the first time a board has a blue bubble, the blue bubble's.</summary>
    public void ShowFor(BoardRound round, SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(round);
        ArgumentNullException.ThrowIfNull(settings);
        HintAnim(round.Level);
        if (Hint1.ActiveSelf || Hint2.ActiveSelf || Hint3.ActiveSelf || settings.GetInt(BlueExplainedKey, 0) == 1 || !round.Values.Contains((byte)BubbleKind.Blue.Value))
        {
            return;
        }

        settings.SetInt(BlueExplainedKey, 1);
        BlueHint.SetActive(true);
    }

    public void HideHints()
    {
        Hint1.SetActive(false);
        Hint2.SetActive(false);
        Hint3.SetActive(false);
        BlueHint.SetActive(false);
    }
}
