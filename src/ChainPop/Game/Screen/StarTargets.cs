using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// What each star of the board in play costs, shown before the first tap: three star slots, left to right one,
/// two and three stars, each with the touches that still earn it ("in 5": the par for three, one more for two, the
/// touches given for one). When a star can no longer be had, its star falls out of its slot and fades (with reduced
/// motion it only goes), leaving the slot's outline. It is given the par and the touches, whatever the level came
/// from; without a par it stays hidden.
/// </summary>
public sealed class StarTargets : Component
{
    private const float DropSeconds = 0.7f;
    private const float DropUnits = 130f;

    /// <summary>The gold stars, left to right: one, two and three stars.</summary>
    public Node[] Stars = [];

    /// <summary>The touches under each slot.</summary>
    public Text[] Touches = [];

    private readonly int[] mostTouches = new int[3];
    private readonly bool[] dropped = new bool[3];
    private Vector3[] homes = [];
    private Color[] tints = [];
    private GameTexts texts = null!;

    /// <summary>The stars a win would still earn now; 0 while no targets are shown.</summary>
    public int StarsInReach => Node.ActiveSelf ? dropped.Count(static gone => !gone) : 0;

    protected override void Awake()
    {
        texts = GameTexts.Of(World);
        homes = [.. Stars.Select(static star => star.LocalPosition)];
        tints = [.. Stars.Select(static star => star.Graphic!.Tint)];
        Node.SetActive(false);
    }

    /// <summary>Shows the targets of a fresh board: <paramref name="par"/> for three stars, within <paramref name="touchesGiven"/>.</summary>
    public void Show(int par, int touchesGiven)
    {
        (mostTouches[0], mostTouches[1], mostTouches[2]) = (touchesGiven, par + 1, par);
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            World.Tweener.Stop(star);
            star.LocalPosition = homes[i];
            star.Graphic!.Tint = tints[i];
            star.SetActive(true);
            dropped[i] = false;
            Touches[i].Value = texts.Format("Board.StarTouches", Math.Min(mostTouches[i], touchesGiven));
        }

        Node.SetActive(true);
        TouchesSpent(0);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Drops every star that <paramref name="spent"/> touches have put out of reach.</summary>
    public void TouchesSpent(int spent)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            if (spent > mostTouches[i])
            {
                Drop(i);
            }
        }
    }

    /// <summary>Touches bought after the board was lost: one star at most from here, within <paramref name="touchesGiven"/> in all.</summary>
    public void ExtraTouches(int touchesGiven)
    {
        mostTouches[0] = touchesGiven;
        Touches[0].Value = texts.Format("Board.StarTouches", touchesGiven);
        Drop(1);
        Drop(2);
    }

    private void Drop(int slot)
    {
        if (dropped[slot] || !Node.ActiveSelf)
        {
            return;
        }

        dropped[slot] = true;
        var star = Stars[slot];
        if (MotionPreference.Of(World).ReduceMotion)
        {
            star.SetActive(false);
            return;
        }

        var graphic = star.Graphic!;
        var tint = tints[slot];
        var tweener = World.Tweener;
        tweener.MoveTo(star, homes[slot] - new Vector3(0f, DropUnits, 0f), DropSeconds, ease: Ease.Linear);
        tweener.ValueTo(star, 1f, 0f, share => graphic.Tint = tint.WithAlpha(tint.A * share), DropSeconds, ease: Ease.Linear)
            .OnComplete(() => star.SetActive(false));
    }
}
