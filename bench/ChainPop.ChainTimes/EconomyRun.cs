using System.Globalization;
using ChainPop.Economy;
using ChainPop.Game;
using ChainPop.Levels.Simulation;
using ChainPop.Rewards;
using ChainPop.Solving;

namespace ChainPop.ChainTimes;

/// <summary>
/// Levels 1 to 29 played at par in one session of the real game (headless, 60 frames a second, offline so no
/// popup opens over a panel), from a new player's balance: for each level the coins its stars paid, the balance,
/// and the game time from the tap on next (or play) to the level-complete panel.
/// </summary>
internal static class EconomyRun
{
    private const float FrameSeconds = 1f / 60f;
    private const float PanelLimitSeconds = 5f;

    public static void Run(System.Xml.XmlDocument document)
    {
        var solver = new LevelSolver(new ChainPlayer());
        using var board = HeadlessBoard.Start(ChainPopGame.LoadShippedLevels()!, 1, FrameSeconds);
        var registry = board.World.Registry;
        var wallet = registry.Find<CallbacksController>()!;
        var economy = registry.Find<GameEconomy>()!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start: {wallet.Coins} coins; {economy.StarCoins} coins a new star; hint {economy.HintPrice}; more touches {economy.ContinuePrice}"));
        Console.WriteLine("Level | Par | Stars | Star coins | Balance | Game seconds");
        var totalSeconds = 0.0;
        for (var level = 1; level <= UIController.LevelCount; level++)
        {
            var entry = LevelDocument.ReadLevel(document, level, out var error) ?? throw new InvalidOperationException(error);
            var plan = solver.Solve(BoardState.Of(entry), entry.Touches).Taps ?? throw new InvalidOperationException($"Level {level} has no plan.");
            var before = wallet.Coins;
            var started = board.World.Time.TimeSeconds;
            foreach (var tap in plan)
            {
                board.Play(tap);
            }

            if (board.StepUntilShown("levelComplete", PanelLimitSeconds) < 0)
            {
                throw new InvalidOperationException($"Level {level} was not won at par.");
            }

            var seconds = board.World.Time.TimeSeconds - started;
            totalSeconds += seconds;
            var stars = new PreferenceHandler(board.World.Settings).BestStars(level);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5} | {plan.Count,3} | {stars,5} | {wallet.Coins - before,10} | {wallet.Coins,7} | {seconds,12:F1}"));
            board.StepSeconds(1.5f);
            registry.Find<UIController>()!.Open_NextLvL();
            board.StepSeconds(0.1f);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Levels 1 to 29 at par: {wallet.Coins} coins at the end, {totalSeconds:F0} s of game time."));
    }
}
