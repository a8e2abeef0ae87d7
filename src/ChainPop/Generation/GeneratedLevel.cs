using ChainPop.Rules;
using ChainPop.Solving;

namespace ChainPop.Generation;

/// <summary>
/// A level the generator built and proved: its entry (board, touches, size class) as a level document would hold it,
/// its par, a plan that wins at par (cell indexes in tap order), what the naive player spends, and the seed it came from.
/// </summary>
public sealed record GeneratedLevel(LevelEntry Entry, int Par, IReadOnlyList<int> Plan, int NaiveTouches, ulong Seed)
{
    public BoardState Board => BoardState.Of(Entry);
}
