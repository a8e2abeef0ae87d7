using ChainPop.Engine.Physics;
using ChainPop.Game;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;

namespace ChainPop.ChainTimes;

/// <summary>How long one move's chain took: on the physics' clock and on the frames' clock.</summary>
internal readonly record struct ChainTime(float GameSeconds, float WallSeconds);

/// <summary>The real game, headless at 60 frames a second, timing the chains of taps on any board.</summary>
internal sealed class ChainStage : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    // The level-complete panel opens a second after the clearing pop, and its report a second later.
    private const float ResultPanelsSeconds = 2.2f;

    private readonly HeadlessBoard board = HeadlessBoard.ForSearch(FrameSeconds);

    /// <summary>Builds <paramref name="state"/>, then taps <paramref name="taps"/> one by one, each after the last one's chain; each tap's chain time.</summary>
    public IReadOnlyList<ChainTime> Play(BoardState state, IReadOnlyList<int> taps)
    {
        board.Build(state);
        var physics = board.World.Physics;
        var times = new List<ChainTime>();
        foreach (var index in taps)
        {
            var steps = physics.StepsRun;

            // The tap's own frame, then the frames of its chain.
            var frames = 1 + board.Play(index);
            times.Add(new ChainTime((physics.StepsRun - steps) * PhysicsWorld.FixedStepSeconds, frames * FrameSeconds));
        }

        if (BoardReader.Read(board.World.Registry.Get<GameManager>()).IsCleared)
        {
            board.StepSeconds(ResultPanelsSeconds);
        }

        return times;
    }

    public void Dispose() => board.Dispose();
}
