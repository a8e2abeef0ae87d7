/*
 * Checks which components World.Step starts and updates in a frame, and in what order, by
 * comparing one string per frame. Each test builds a Board, whose three components write to one
 * shared journal; Board.Step clears the journal, runs a frame and joins the starts and updates it
 * finds there. Tests change nodes or idle flags between two steps, or inside the actor's OnUpdate
 * so that the change falls in the middle of the walk. The names tell the place in that walk:
 * "early" has been passed when the actor runs, "late" has not.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Core;

/// <summary>
/// Which components a frame ticks, and in what order, when nodes are shown, hidden and destroyed between frames
/// and during the walk: always the order the components woke in, each at most once a frame.
/// </summary>
public sealed class TickingOrderTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// Attribute arguments must be constants, so a row names its act here and Perform turns it into
    /// calls on the node.
    /// </summary>
    public enum Act
    {
        Hide,
        Destroy,
        Show,
        /// <summary>
        /// Both calls fall inside one update of the actor, so the node is active again before the
        /// walk goes on.
        /// </summary>
        HideThenShow,
    }

    // Three components woken as "early", "actor", "late"; in one frame the actor acts on an earlier or a later one.
    [Theory]
    [InlineData("late", false, Act.Hide, "early actor", "early actor")]
    [InlineData("late", false, Act.Destroy, "early actor", "early actor")]
    [InlineData("late", true, Act.Show, "early actor late.Start late", "early actor late")]
    [InlineData("late", false, Act.HideThenShow, "early actor late", "early actor late")]
    [InlineData("early", false, Act.Hide, "early actor late", "actor late")]
    [InlineData("early", false, Act.Destroy, "early actor late", "actor late")]
    [InlineData("early", true, Act.Show, "actor late", "early.Start early actor late")]
    [InlineData("early", false, Act.HideThenShow, "early actor late", "early actor late")]
    public void ActDuringTheWalk_OnALaterOneCountsThisFrame_OnAnEarlierOneFromTheNext(string target, bool targetStartsHidden, Act act, string actingFrame, string nextFrame)
    {
        var board = new Board();
        var victim = board.Nodes[target];
        // A victim hidden here has not started when the actor shows it, which is why the Show rows
        // alone expect a ".Start" entry.
        victim.SetActive(!targetStartsHidden);
        // This string is dropped: the frame uses up the starts of the shown components, so that
        // they do not turn up in actingFrame.
        board.Step();
        board.Actor.OnUpdate = () =>
        {
            // The handler removes itself, so the act happens in one frame and nextFrame shows what
            // it left behind.
            board.Actor.OnUpdate = null;
            Perform(victim, act);
        };

        // Take Hide: on "late" the walk has not reached it yet, giving "early actor"; on "early"
        // it has already ticked, giving "early actor late" now and "actor late" in the next frame.
        Assert.Equal(actingFrame, board.Step());
        Assert.Equal(nextFrame, board.Step());
    }

    [Fact]
    public void HiddenAndShownAgain_BetweenFramesOrAcrossThem_TicksOnceAFrameInWakeOrder()
    {
        var board = new Board();
        board.Step();

        board.Nodes["early"].SetActive(false);
        Assert.Equal("actor late", board.Step());
        // "early" comes back after a whole frame away, "late" is hidden and shown with no frame
        // between; neither may lose its place or be listed twice.
        board.Nodes["early"].SetActive(true);
        board.Nodes["late"].SetActive(false);
        board.Nodes["late"].SetActive(true);

        Assert.Equal("early actor late", board.Step());
    }

    [Fact]
    public void HiddenAtWake_StartsWhenFirstShown_InItsPlaceAmongTheOthers()
    {
        var board = new Board(hiddenAtWake: "early");
        // Each start comes right before that component's own first update, not in a round of
        // starts ahead of all updates.
        Assert.Equal("actor.Start actor late.Start late", board.Step());

        board.Nodes["early"].SetActive(true);

        // Though it started last, "early" ticks first: the place follows the order of waking, not
        // of starting.
        Assert.Equal("early.Start early actor late", board.Step());
    }

    [Fact]
    public void HiddenNode_MovedUnderAShownParent_Ticks()
    {
        var board = new Board(hiddenAtWake: "early");
        var hiddenParent = board.Nodes["early"];
        // The moved node is itself active; what keeps it from ticking is its hidden parent.
        var moved = hiddenParent.AddChild(new Node("moved"));
        moved.AddComponent(new JournalComponent(board.Journal, "moved"));
        board.Step();

        // No SetActive call is made: the change of parent alone must bring the component into the
        // walk.
        board.Nodes["late"].AddChild(moved);

        Assert.Equal("actor late moved.Start moved", board.Step());
    }

    [Fact]
    public void ShownDuringTheWalk_ByAnEarlierOneAfterItWasDroppedForBeingHidden_TicksThisFrame()
    {
        var board = new Board();
        board.Step();
        board.Nodes["late"].SetActive(false);
        // A full frame runs with "late" hidden. It started in the first frame, so its return adds
        // no "late.Start".
        board.Step();
        board.Actor.OnUpdate = () => board.Nodes["late"].SetActive(true);

        Assert.Equal("early actor late", board.Step());
    }

    [Fact]
    public void Idle_IsPassedOver_UntilCleared_ThenTicksInItsPlace()
    {
        var board = new Board();
        board.Step();
        board.Components["early"].SetIdle(true);
        board.Components["late"].SetIdle(true);
        Assert.Equal("actor", board.Step());

        // Both flags are cleared in mid-walk: "late" still ticks in this frame, while the place of
        // "early" has been passed and it waits for the next.
        board.Actor.OnUpdate = () =>
        {
            board.Components["early"].SetIdle(false);
            board.Components["late"].SetIdle(false);
        };

        Assert.Equal("actor late", board.Step());
        Assert.Equal("early actor late", board.Step());
    }

    [Fact]
    public void IdleAtWake_StartsOnlyOnceCleared()
    {
        var board = new Board(hiddenAtWake: "late");
        // The flag is set while the node is still hidden, so the component is already idle when it
        // is first shown and must not start.
        board.Components["late"].SetIdle(true);
        board.Nodes["late"].SetActive(true);
        Assert.Equal("early.Start early actor.Start actor", board.Step());

        board.Components["late"].SetIdle(false);

        Assert.Equal("early actor late.Start late", board.Step());
    }

    private static void Perform(Node node, Act act)
    {
        switch (act)
        {
            case Act.Hide:
                node.SetActive(false);
                break;
            case Act.Destroy:
                node.Destroy();
                break;
            case Act.Show:
                node.SetActive(true);
                break;
            case Act.HideThenShow:
                node.SetActive(false);
                node.SetActive(true);
                break;
        }
    }

    /// <summary>Three roots, woken in the order "early", "actor", "late", each with a journal of its starts and updates.</summary>
    private sealed class Board
    {
        private readonly World world = TestWorld.Create();

        public Board(string? hiddenAtWake = null)
        {
            foreach (var name in new[] { "early", "actor", "late" })
            {
                var node = new Node(name);
                // Visibility is set before AddRoot, so a hidden node is hidden from the moment it
                // joins the world.
                node.SetActive(name != hiddenAtWake);
                Components[name] = node.AddComponent(new JournalComponent(Journal, name));
                world.AddRoot(node);
                Nodes[name] = node;
            }
        }

        /// <summary>
        /// One list serves all the components, which is what keeps their entries in the order of
        /// the calls.
        /// </summary>
        public List<string> Journal { get; } = [];

        public Dictionary<string, Node> Nodes { get; } = [];

        public Dictionary<string, JournalComponent> Components { get; } = [];

        public JournalComponent Actor => Components["actor"];

        /// <summary>One frame; its starts and updates, an update written as the name alone.</summary>
        public string Step()
        {
            Journal.Clear();
            world.Step(Frame);
            // "early.Start" stays as it is, "early.Update" becomes "early", and entries with
            // another ending are left out.
            return string.Join(' ', Journal
                .Where(static entry => entry.EndsWith(".Start", StringComparison.Ordinal) || entry.EndsWith(".Update", StringComparison.Ordinal))
                .Select(static entry => entry.Replace(".Update", string.Empty, StringComparison.Ordinal)));
        }
    }
}
