/*
 * Checks that a particle burst can be emitted again after it has ended.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Effects;

public sealed class ParticleBurstTests
{
    [Fact]
    public void BurstEmittedAfterTheLastOneEnded_MovesAgain()
    {
        var world = TestWorld.Create();
        var burst = world.AddRoot(new Node("burst")).AddComponent(new ParticleBurst { LifetimeSeconds = 0.3f, SpawnRadius = 0f });
        // Five steps of 0.1 s outlast the lifetime of 0.3 s.
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }

        Assert.False(burst.IsPlaying);
        burst.Emit();
        world.Step(0.1f);

        Assert.True(burst.IsPlaying);
        // With a spawn radius of 0, an offset can come only from movement.
        Assert.NotEqual(0f, burst.Particles[0].Offset.Length());
    }
}
