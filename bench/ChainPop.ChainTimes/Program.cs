using System.Globalization;
using ChainPop;
using ChainPop.ChainTimes;
using ChainPop.Game;
using ChainPop.Solving;

// The longest chain of every shipped level, in game seconds (the physics' own clock: what the chain took before it
// was sped up) and in wall seconds (frames at 60 a second, as the program plays them): of every first move on the
// fresh board (each bubble tapped until it pops) and of every move of the level's fewest-touch plan played from
// its start. Usage: chain-times [first level, default 1] [last level, default 29]; chain-times --economy plays levels
// 1 to 29 at par in one session instead and prints what the stars paid (docs/economy.md).
if (!LevelDocument.TryParse(ChainPopGame.LoadShippedLevels()!, out var document, out var error))
{
    throw new InvalidOperationException(error);
}

if (args is ["--economy"])
{
    EconomyRun.Run(document);
    return;
}

var first = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var last = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : UIController.LevelCount;

var solver = new LevelSolver(new ChainPlayer());
using var stage = new ChainStage();
Console.WriteLine("Level | first moves: longest game s, its wall s | plan moves: longest game s, its wall s | every move: wall s at most");
var longestWall = 0f;
for (var level = first; level <= last; level++)
{
    var start = BoardState.Of(LevelDocument.ReadLevel(document, level, out error) ?? throw new InvalidOperationException(error));
    var firstMoves = Enumerable.Range(0, start.CellCount)
        .Where(index => start[index] > 0)
        .Select(index => stage.Play(start.Advanced(index, start[index] - 1), [index])[0])
        .ToList();
    var plan = solver.Solve(start, LevelDocument.ReadLevel(document, level, out _)!.Touches).Taps
        ?? throw new InvalidOperationException($"Level {level} has no winning plan.");
    var planMoves = stage.Play(start, plan);
    var longestFirst = firstMoves.MaxBy(static chain => chain.GameSeconds);
    var longestPlan = planMoves.MaxBy(static chain => chain.GameSeconds);
    var wall = firstMoves.Concat(planMoves).Max(static chain => chain.WallSeconds);
    longestWall = Math.Max(longestWall, wall);
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{level,5} | {longestFirst.GameSeconds,10:F2} {longestFirst.WallSeconds,6:F2} | {longestPlan.GameSeconds,10:F2} {longestPlan.WallSeconds,6:F2} | {wall,6:F2}"));
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Longest wall time of any move: {longestWall:F2} s"));
