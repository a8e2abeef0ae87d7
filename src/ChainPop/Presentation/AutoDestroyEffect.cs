using ChainPop.Engine.Core;

namespace ChainPop.Presentation;

/// <summary>Hides its particle effect two seconds after it first starts; shown again later, it stays shown.</summary>
public sealed class AutoDestroyEffect : Component
{
    private const float LifetimeSeconds = 2f;

    protected override void OnEnable() => Node.SetActive(true);

    protected override void Start() => After(LifetimeSeconds, DeactivateParticle);

    public void DeactivateParticle() => Node.SetActive(false);
}
