/*
 * Checks that the shipped pars cover the levels exactly and that Parse either returns a map or
 * gives null with an error naming the problem.
 */
using ChainPop.Game;
using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class LevelParsTests
{
    [Fact]
    public void Shipped_GivesEveryLevelAPar()
    {
        var pars = LevelPars.Shipped();

        // Sequences are compared in order, so a gap, an extra level or an unsorted list fails too.
        Assert.Equal(Enumerable.Range(1, UIController.LevelCount), pars.Levels);
        Assert.Equal(1, pars.ParOf(1));
        Assert.Null(pars.ParOf(UIController.LevelCount + 1));
    }

    /// <summary>
    /// A null problem marks text that must parse. The repeated key is well-formed JSON syntax, so
    /// it needs a refusal of its own, apart from "not JSON".
    /// </summary>
    [Theory]
    [InlineData("{\"pars\": {\"1\": 3, \"2\": 5}}", null)]
    [InlineData("{\"levels\": {}}", "no \"pars\" object")]
    [InlineData("{\"pars\": {\"one\": 3}}", "is not a level number")]
    [InlineData("{\"pars\": {\"1\": 0}}", "is not a level number")]
    [InlineData("{\"pars\": {\"1\": \"3\"}}", "is not a level number")]
    [InlineData("{\"pars\": {\"1\": 3, \"1\": 4}}", "given twice")]
    [InlineData("{\"pars\": ", "not JSON")]
    public void Parse_ReadsAMapOfLevelsToPars_OrSaysWhatIsWrong(string json, string? problem)
    {
        var pars = LevelPars.Parse(json, out var error);

        if (problem is null)
        {
            Assert.Equal(5, pars!.ParOf(2));
        }
        else
        {
            Assert.Null(pars);
            Assert.Contains(problem, error, StringComparison.Ordinal);
        }
    }
}
