using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class BoardGroupsTests
{
    [Theory]
    [InlineData("1,1", 1)] // one pop clears both
    [InlineData("1,0,4", 3)] // five advances; of the two pops' eight balls at least six meet a border
    [InlineData("4,0/0,4", 8)] // two groups, neither reaches the other
    [InlineData("2,2/2,2", 2)] // a full square needs only its lowest value
    [InlineData("0,0/0,0", 0)]
    public void TouchesAtLeast_Board_IsTheBoundNoPlanBeats(string rows, int expected)
    {
        Assert.Equal(expected, BoardGroups.TouchesAtLeast(ToolGames.Board(rows)));
    }

    [Fact]
    public void Split_BubblesSharingNoLine_AreGroupsApart()
    {
        var groups = BoardGroups.Split(ToolGames.Board("1,0,0/0,2,2/0,0,0/0,3,0"));

        Assert.Equal(["000/022/000/030", "100/000/000/000"], groups.Select(static g => g.ToString()).Order(StringComparer.Ordinal));
    }
}
