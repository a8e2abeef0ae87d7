using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// The rules model's layout measured on the game's own boards: the cell pitch, the bubbles' scales by value, the
/// size classes' scales and the page fit are copies of the game's, so a change to any of them in the game fails here.
/// </summary>
public sealed class ChainGeometryTests
{
    [Theory]
    [InlineData(1, 4, 9)]
    [InlineData(9, 9, 9)]
    [InlineData(20, 20, 9)]
    [InlineData(7, 7, 7)]
    [InlineData(4, 16, 7)]
    [InlineData(5, 5, 5)]
    [InlineData(20, 3, 5)]
    [InlineData(3, 20, 5)]
    public void Geometry_OfEverySizeClassAndShape_IsTheGamesLayout(int rows, int columns, int size)
    {
        // Values 1 to 4 over and over, so that the first four cells hold one bubble of each.
        var board = new BoardState(rows, columns, size, [.. Enumerable.Range(0, rows * columns).Select(static i => (byte)(1 + (i % 4)))]);
        var geometry = ChainGeometry.Of(rows, columns, size);
        using var game = HeadlessBoard.Start(board.ToDocument(touches: 9, levelNumber: 4), 4, Replay.FrameSeconds);
        var cells = GameManager.instance!.LevelParent.Children;
        var neighbour = columns > 1 ? cells[1] : cells[columns];

        AssertClose(geometry.Pitch, Vector3.Distance(cells[0].WorldPosition, neighbour.WorldPosition));
        for (var value = 1; value <= 4; value++)
        {
            var bubble = cells[value - 1];
            AssertClose(geometry.BubbleRadius(value), ColliderOf(BoardReader.ButtonOf(bubble)).WorldCircle.Radius);
        }

        var red = cells[0];
        var ball = red.GetChild(0);
        AssertClose(geometry.BallStart, Vector3.Distance(red.WorldPosition, ball.WorldPosition));
        AssertClose(geometry.BallRadius, ColliderOf(ball).WorldCircle.Radius);
    }

    private static CircleCollider ColliderOf(Node node) => node.GetComponent<CircleCollider>()!;

    private static void AssertClose(double expected, double actual) =>
        Assert.True(Math.Abs(expected - actual) <= expected * 1e-5, $"Expected {expected}, the game has {actual}.");
}
