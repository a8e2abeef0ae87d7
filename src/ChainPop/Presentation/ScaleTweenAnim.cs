using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;

namespace ChainPop.Presentation;

/// <summary>Grows its element from flat to <see cref="DefaultScaleValue"/> each time it is shown, or only the first time.</summary>
public sealed class ScaleTweenAnim : Component
{
    public float AnimTime = 0.5f;
    public float AnimDelay = 0f;
    public Vector3 DefaultScaleValue = Vector3.One;
    public Ease tweenType = Ease.Spring;
    public bool IsAnimOncePerSceneActive = false;

    /// <summary>Activations that played the growth.</summary>
    public int Animcount = 0;

    protected override void OnEnable()
    {
        if (IsAnimOncePerSceneActive && Animcount > 0)
        {
            return;
        }

        World.Tweener.Stop(Node);
        Node.LocalScale = DefaultScaleValue;
        World.Tweener.ScaleFrom(Node, 0f, 0f, AnimTime, AnimDelay, tweenType);
        Animcount += 1;
    }
}
