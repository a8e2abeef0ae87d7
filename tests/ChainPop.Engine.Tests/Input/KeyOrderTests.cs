/*
 * Pins how queued key presses are spread over frames when the same key comes again before a step.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Input;

public sealed class KeyOrderTests
{
    [Fact]
    public void AKeyPressedAgainWithinOneFrame_IsSeenOnceAFrame_WithTheKeysAfterItInOrder()
    {
        var world = TestWorld.Create();
        foreach (var key in new[] { Key.Pause, Key.Back, Key.Pause, Key.Pause, Key.Back })
        {
            world.Input.KeyDown(key);
        }

        var watcher = world.AddRoot(new Node("watcher")).AddComponent(new KeyWatcher());
        for (var frame = 0; frame < 4; frame++)
        {
            world.Step(0.1f);
        }

        // From P, B, P, P, B a repeat has to wait for the next frame: frame one takes P and B,
        // frame two the lone P, frame three P and B, and frame four has nothing left.
        Assert.Equal(["PB", "P-", "PB", "--"], watcher.Seen);
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update(float deltaSeconds) =>
            Seen.Add($"{(World.Input.WasPressed(Key.Pause) ? "P" : "-")}{(World.Input.WasPressed(Key.Back) ? "B" : "-")}");
    }
}
