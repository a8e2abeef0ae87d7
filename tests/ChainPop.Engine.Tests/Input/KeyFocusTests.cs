/*
 * Drives the focus with keys alone and checks which button holds it or was pressed. The
 * constructor lays out a grid of buttons that the tests share in shape but not in state, as xUnit
 * makes a new instance for each test. Press sends keys with a step after each, and Settle lets the
 * tap guard's wait pass, which must happen before a confirm on newly shown buttons can count.
 * Local positions grow upwards from the centre, while tap points are measured from the top left.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Input;

public sealed class KeyFocusTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> presses = [];
    private readonly Node canvas;

    // A lone button at the top left, then two rows of three; a2 is where the focus starts.
    public KeyFocusTests()
    {
        canvas = world.AddRoot(new Node("canvas"));
        Add("top", -400f, 700f);
        foreach (var (row, y) in new[] { ("a", 300f), ("b", 0f) })
        {
            for (var column = 1; column <= 3; column++)
            {
                // Columns 1 to 3 land at x = -250, 0 and 250, so a2 is at (0, 300) with b2 right
                // below it.
                Add($"{row}{column}", (column - 2) * 250f, y);
            }
        }

        canvas.Find("a2")!.Button!.TakesFirstFocus = true;
        Settle();
    }

    /// <summary>
    /// The first arrow only shows the focus on a2. Down, Left, Up then goes a2, a1, top. Arrows
    /// stop at an edge, as Right does on a3, while Next and Previous follow reading order and wrap:
    /// from a2, three times Previous gives a1, top, b3.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { [Key.Down], "a2" },
        { [Key.Right, Key.Right], "a3" },
        { [Key.Right, Key.Right, Key.Right], "a3" },
        { [Key.Down, Key.Down, Key.Left], "b1" },
        { [Key.Down, Key.Left, Key.Up], "top" },
        { [Key.Down, Key.Next, Key.Next], "b1" },
        { [Key.Down, Key.Previous, Key.Previous, Key.Previous], "b3" },
        { [Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Up], "a3" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Keys_ShowTheFocusOnTheFirstChoice_ThenMoveItByPlace_OrInReadingOrder(Key[] keys, string focused)
    {
        Press(keys);

        Assert.Equal(focused, world.Input.Focus.Focused?.Node.Name);
    }

    [Fact]
    public void Down_FromAWideButton_GoesToTheRowJustBelowIt_BeforeAButtonFartherDownInItsMiddle()
    {
        // The grid is hidden so that only the menu's buttons can take the focus.
        canvas.SetActive(false);
        var menu = world.AddRoot(new Node("menu"));
        // From play, levels is 250 down and 200 to the side, friends 650 down and straight below.
        // The nearer row wins, and in it levels beats daily, which is 210 to the side.
        foreach (var (name, x, y, width) in new[] { ("play", 0f, 400f, 560f), ("levels", -200f, 150f, 380f), ("daily", 210f, 150f, 380f), ("friends", 0f, -250f, 600f) })
        {
            menu.AddChild(MakeButton(name, x, y)).Size = new Vector2(width, 110f);
        }

        menu.Find("play")!.Button!.TakesFirstFocus = true;
        Settle();

        Press(Key.Down, Key.Down);

        Assert.Equal("levels", world.Input.Focus.Focused?.Node.Name);
    }

    [Fact]
    public void Confirm_PressesTheFocusedButton_AndATapHidesTheFocusAndItsRing()
    {
        // Unlike an arrow, a confirm with no focus showing presses the first choice at once, so a2
        // comes before a3.
        Press(Key.Confirm, Key.Right, Key.Confirm);
        Assert.Equal(["a2", "a3"], presses);
        Assert.NotNull(world.FindShown("FocusRing"));

        // No button lies in this corner; using the pointer at all is what hides the focus.
        world.Input.Tap(new Vector2(10f, 10f));
        world.Step(0.1f);

        Assert.Null(world.Input.Focus.Focused);
        Assert.Null(world.FindShown("FocusRing"));
    }

    [Fact]
    public void APopupOverTheFocus_TakesIt_AndGivesItBackToTheFirstChoiceWhenItCloses()
    {
        Press(Key.Down, Key.Down);
        var popup = canvas.AddChild(new Node("popup") { Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height) });
        // The image fills the canvas and covers the grid, so b2 can no longer be reached and the
        // focus must move into the popup.
        popup.AddComponent(new Image());
        popup.AddChild(MakeButton("ok", 0f, -500f)).Button!.Pressed += () => popup.SetActive(false);
        world.Step(0.1f);
        Assert.Equal("ok", world.Input.Focus.Focused?.Node.Name);

        // A press as quick as a double tap is dropped, as the tap would be; once the popup has been seen it counts.
        Press(Key.Confirm);
        Assert.Empty(presses);
        Settle();
        // With ok the only button in reach, Up and Next leave the focus where it is, and the
        // confirm closes the popup.
        Press(Key.Up, Key.Next, Key.Confirm);
        Settle();

        Assert.Equal(["ok"], presses);
        // The focus was on b2 before the popup, yet it comes back to a2, the button marked as
        // first choice.
        Assert.Equal("a2", world.Input.Focus.Focused?.Node.Name);
    }

    [Fact]
    public void APopupsFirstChoiceStillGrowingIn_TakesTheFocusOnceItCanBeReached()
    {
        Press(Key.Down);
        var popup = canvas.AddChild(new Node("popup") { Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height) });
        popup.AddComponent(new Image());
        popup.AddChild(MakeButton("close", 400f, 700f));
        var stay = popup.AddChild(MakeButton("stay", 0f, -500f));
        stay.Button!.TakesFirstFocus = true;
        // At zero scale the first choice cannot be hit, so close gets the focus for now.
        stay.LocalScale = Vector3.Zero;
        world.Step(0.1f);
        Assert.Equal("close", world.Input.Focus.Focused?.Node.Name);

        // No key is pressed in between: the focus moves from close to stay by itself once stay has
        // a size.
        stay.LocalScale = Vector3.One;
        world.Step(0.3f);

        Assert.Equal("stay", world.Input.Focus.Focused?.Node.Name);
    }

    [Fact]
    public void APopupOpeningUnderAButtonAboveEverything_StillTakesTheFocusFromIt()
    {
        var banner = world.AddRoot(MakeButton("banner", 0f, -900f));
        // Sorted above the canvas, the banner is not covered by the popup that opens later, so
        // being covered cannot be what takes the focus from it.
        banner.SortingOrder = 10;
        Settle();
        Press(Key.Down, Key.Down, Key.Down);
        Assert.Equal("banner", world.Input.Focus.Focused?.Node.Name);

        var popup = canvas.AddChild(new Node("popup") { Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height) });
        popup.AddComponent(new Image());
        popup.AddChild(MakeButton("no", 0f, -500f)).Button!.TakesFirstFocus = true;
        world.Step(0.3f);

        Assert.Equal("no", world.Input.Focus.Focused?.Node.Name);
    }

    [Fact]
    public void AFocusedButtonThatGoes_LeavesTheFocusOnTheNearestBesideIt()
    {
        Press(Key.Down, Key.Down);
        // Both b1 and b3 are 250 away and a2 is 300 away; the tie goes to b1.
        canvas.Find("b2")!.SetActive(false);
        world.Step(0.1f);


        Assert.Equal("b1", world.Input.Focus.Focused?.Node.Name);
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Each key gets a step of its own, so the focus has moved before the next key is sent.
            world.Input.KeyDown(key);
            world.Step(0.1f);
        }
    }

    // Past the tap guard's wait after what was shown: a key, like a tap, presses only what has been seen.
    private void Settle() => world.Step(TapGuard.DefaultSeconds + 0.1f);

    private void Add(string name, float x, float y) => canvas.AddChild(MakeButton(name, x, y));

    /// <summary>
    /// Every button writes its name to the shared list when pressed, before any handler a test adds
    /// afterwards.
    /// </summary>
    private Node MakeButton(string name, float x, float y)
    {
        var node = new Node(name) { Size = new Vector2(200f, 100f), LocalPosition = new Vector3(x, y, 0f) };
        node.AddComponent(new Image());
        node.AddComponent(new Button()).Pressed += () => presses.Add(name);
        return node;
    }
}
