/*
 * Runs small scenes through the physics world and checks which contacts begin, in what order, and
 * where bodies end up. PhysicsTestWorld holds the world, adds balls, boxes and circles, and
 * collects contacts as text such as "ball>box", one entry for each side of a pair. A typical test
 * places colliders, calls Run with a frame time and a frame count, then compares the whole list,
 * so an extra, missing or reordered contact fails. OnContact handlers change the scene while
 * contacts are being delivered. Order of creation matters: it settles ties and decides which side
 * of a pair is listed first.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;

namespace ChainPop.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// At 20,000 units a second a frame of 1/144 s covers about 139 units, while the target is 2 to
    /// 4 units across, so comparing end positions alone would miss it. The frame counts carry the
    /// ball well past the 4,000 units to the target.
    /// </summary>
    [Theory]
    [InlineData(false, 20_000f, 0.5f, 1)]
    [InlineData(true, 20_000f, 0.5f, 1)]
    [InlineData(false, 20_000f, 1f / 144f, 72)]
    [InlineData(true, 1_000_000f, 1f / 30f, 3)]
    public void Advance_FastSmallCircleAtAnyFrameTime_ReportsContactWithThinTarget(bool circleTarget, float speed, float frameSeconds, int frames)
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("ball", new Vector2(-4000f, 0f), new Vector2(speed, 0f));
        _ = circleTarget
            ? scene.Circle("target", Vector2.Zero, 2f)
            : scene.Box("target", Vector2.Zero, new Vector2(2f, 40f));

        scene.Run(frameSeconds, frames);

        Assert.Equal(["ball>target", "target>ball"], scene.Contacts);
    }

    [Fact]
    public void Advance_BallCrossingBoxOverManySteps_BeginsOncePerEntry()
    {
        var scene = new PhysicsTestWorld();
        var ball = scene.Ball("ball", new Vector2(-100f, 0f), new Vector2(100f, 0f), radius: 5f);
        scene.Box("box", Vector2.Zero, new Vector2(100f, 100f));

        // Two seconds carry the ball from -100 to 100, right through the box with its sides at -50
        // and 50; the many steps spent overlapping must add no contacts.
        scene.Run(1f / 60f, 120);
        Assert.Equal(["ball>box", "box>ball"], scene.Contacts);

        ball.GetComponent<KinematicBody>()!.Velocity = new Vector2(-100f, 0f);
        scene.Run(1f / 60f, 120);

        Assert.Equal(["ball>box", "box>ball", "ball>box", "box>ball"], scene.Contacts);
    }

    [Fact]
    public void Advance_BodyRestingOnCollider_BeginsOnce()
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("ball", Vector2.Zero, Vector2.Zero, radius: 5f);
        // The centres are 6 apart with radii of 5 + 5, so the two overlap from the first step and
        // stay that way.
        scene.Circle("bubble", new Vector2(6f, 0f), 5f);

        scene.Run(1f / 60f, 30);

        Assert.Equal(["ball>bubble", "bubble>ball"], scene.Contacts);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(1e10f)]
    [InlineData(float.MaxValue)]
    public void Advance_LongFrame_CatchesUpAtMostOneSecondAndDropsTheRest(float frameSeconds)
    {
        var scene = new PhysicsTestWorld();
        var ball = scene.Ball("ball", Vector2.Zero, new Vector2(100f, 0f));

        scene.Run(frameSeconds, 1);
        var afterLongFrame = ball.WorldPosition.X;
        // An ordinary frame afterwards moves the ball by only 100 / 60 units; time dropped from
        // the long frame must not be made up here.
        scene.Run(1f / 60f, 1);

        Assert.Equal(100f, afterLongFrame, 0.01f);
        Assert.Equal(afterLongFrame + (100f / 60f), ball.WorldPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Advance_SameSceneAtAnyFrameRate_SameContactsInSameOrderAndSamePositions(int framesPerSecond)
    {
        var reference = ChainScene();
        reference.Run(1f / 120f, 240);
        var scene = ChainScene();

        scene.Run(1f / framesPerSecond, framesPerSecond * 2);

        // The order follows from the times: the crossing balls close 390 units at 800 a second
        // (0.49 s), the fast ball covers 790 at 1000 (0.79 s) and the slow one 275 at 200 (1.38
        // s).
        Assert.Equal(
            ["cross1>cross2", "cross2>cross1", "fast>wall", "wall>fast", "slow>bubble", "bubble>slow"],
            scene.Contacts);
        Assert.Equal(reference.Contacts, scene.Contacts);
        // Compared without a tolerance: the same fixed steps must have run, not merely about the
        // same amount of time.
        Assert.Equal(reference.World.Find("fast")!.WorldPosition, scene.World.Find("fast")!.WorldPosition);
    }

    [Theory]
    [InlineData(2f, 60)]
    [InlineData(3f, 60)]
    [InlineData(2.5f, 144)]
    public void Advance_FasterPace_RunsTheSameStepsInFewerFrames(float pace, int framesPerSecond)
    {
        var reference = ChainScene();
        reference.Run(1f / 120f, 240);
        var scene = ChainScene();
        scene.World.Physics.Pace = pace;

        // Pace multiplies the scene time of a frame, so two seconds take 60 frames at pace 2 and
        // 60 a second, or 116 (115.2 rounded up) at pace 2.5 and 144 a second. That rounding is
        // why the step counts are compared with some slack.
        scene.Run(1f / framesPerSecond, (int)MathF.Ceiling(framesPerSecond * 2 / pace));

        Assert.Equal(reference.World.Physics.StepsRun, scene.World.Physics.StepsRun, tolerance: 3);
        Assert.Equal(reference.Contacts, scene.Contacts);
    }

    /// <summary>
    /// NaN is listed because it fails every ordered comparison: a check written as pace &lt;= 0
    /// would let it in.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Pace_NotAPositiveNumber_IsRefused(float pace) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsTestWorld().World.Physics.Pace = pace);

    /// <summary>
    /// In the second case the paths cross at the origin, but a gets there after 100 units and b
    /// after 150, and they stay at least 35 units apart. Testing one whole path against the other
    /// would report a contact.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 12_000f, 0f, 0f, 0f, 12_000f, 0f, false)] // following at the same speed
    [InlineData(-100f, 0f, 12_000f, 0f, 0f, -150f, 0f, 12_000f, false)] // crossing the other's path after it has gone
    [InlineData(-100f, 0f, 12_000f, 0f, 100f, 0f, -12_000f, 0f, true)] // head on
    public void Advance_TwoBodies_MeetOnlyWhereBothAreAtOnce(
        float ax, float ay, float avx, float avy, float bx, float by, float bvx, float bvy, bool meet)
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("a", new Vector2(ax, ay), new Vector2(avx, avy));
        scene.Ball("b", new Vector2(bx, by), new Vector2(bvx, bvy));

        scene.Run(1f / 60f, 3);

        Assert.Equal(meet ? ["a>b", "b>a"] : [], scene.Contacts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Advance_BodiesHeadOn_MeetOnlyWhenBothTouchOtherBodiesButAlwaysMeetStaticOnes(bool aTouchesBodies, bool bTouchesBodies)
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("a", new Vector2(-100f, 0f), new Vector2(12_000f, 0f)).GetComponent<KinematicBody>()!.TouchesOtherBodies = aTouchesBodies;
        scene.Ball("b", new Vector2(100f, 0f), new Vector2(-12_000f, 0f)).GetComponent<KinematicBody>()!.TouchesOtherBodies = bTouchesBodies;
        // The walls are unequally far away: a meets "right" after about 395 units, before b meets
        // "left" after about 595, which fixes the order of the contacts.
        scene.Box("right", new Vector2(300f, 0f), new Vector2(10f, 100f));
        scene.Box("left", new Vector2(-500f, 0f), new Vector2(10f, 100f));

        scene.Run(1f / 60f, 6);

        string[] walls = ["a>right", "right>a", "b>left", "left>b"];
        Assert.Equal(aTouchesBodies && bTouchesBodies ? ["a>b", "b>a", .. walls] : walls, scene.Contacts);
    }

    [Fact]
    public void Advance_SeveralContactsInOneStep_DeliveredByTimeOfImpactThenRegistration()
    {
        var scene = new PhysicsTestWorld();
        // Dividing by the step length makes the ball cover 100 units in one step, so all four
        // circles are struck within it.
        scene.Ball("ball", Vector2.Zero, new Vector2(100f / PhysicsWorld.FixedStepSeconds, 0f));
        // Registered first but met last, so registration order alone would give a wrong list. It
        // decides only between "lower" and "upper", which lie 3 units either side of the path and
        // are struck at the same time.
        scene.Circle("far", new Vector2(80f, 0f), 5f);
        scene.Circle("lower", new Vector2(40f, -3f), 5f);
        scene.Circle("upper", new Vector2(40f, 3f), 5f);
        scene.Circle("near", new Vector2(20f, 0f), 5f);

        scene.Run(PhysicsWorld.FixedStepSeconds, 1);

        Assert.Equal(
            ["ball>near", "near>ball", "ball>lower", "lower>ball", "ball>upper", "upper>ball", "ball>far", "far>ball"],
            scene.Contacts);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 0f, 60, "left")]
    [InlineData(true, 0f, 333.3f, -271.7f, 30, "left")]
    [InlineData(true, 0f, -517.9f, 611.1f, 144, "left")]
    [InlineData(true, 0f, 41.37f, 903.41f, 60, "left")]
    [InlineData(false, 0f, 0f, 0f, 60, "above")]
    [InlineData(false, 0f, 333.3f, -271.7f, 144, "above")]
    [InlineData(false, 0f, -517.9f, 611.1f, 30, "above")]
    [InlineData(false, 0f, 41.37f, 903.41f, 60, "above")]
    [InlineData(true, 0.1f, 41.37f, 903.41f, 60, "above")] // a hundredth of a step sooner: no longer together
    [InlineData(false, -0.1f, 333.3f, -271.7f, 144, "left")]
    public void Advance_TwoBallsReachTargetTogether_EarlierRegisteredBallTakesItAnywhereAtAnyFrameRate(
        bool fromLeftFirst, float aboveLead, float x, float y, int framesPerSecond, string winner)
    {
        // Equal on paper, the two times of impact differ in their last digits with the place and the direction.
        var scene = new PhysicsTestWorld();
        var target = new Vector2(x, y);
        // Both balls start 30 units away at 1000 units a second. A lead of 0.1 units puts one of
        // them 0.0001 s ahead, which is enough to overrule registration order.
        var fromLeft = (Name: "left", At: target + new Vector2(-30f, 0f), Velocity: new Vector2(1000f, 0f));
        var fromAbove = (Name: "above", At: target + new Vector2(0f, 30f - aboveLead), Velocity: new Vector2(0f, -1000f));
        foreach (var (name, at, velocity) in fromLeftFirst ? [fromLeft, fromAbove] : new[] { fromAbove, fromLeft })
        {
            var ball = scene.Ball(name, at, velocity);
            // The ball that hits hides itself, as the bubble does below, so the loser finds
            // nothing to hit and the list holds a single pair.
            ball.AddComponent(new OnContact(_ => ball.SetActive(false)));
        }

        var bubble = scene.Circle("bubble", target, 5f);
        bubble.AddComponent(new OnContact(_ => bubble.SetActive(false)));

        scene.Run(1f / framesPerSecond, framesPerSecond / 10);

        Assert.Equal([$"{winner}>bubble", $"bubble>{winner}"], scene.Contacts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Advance_HandlerEndsBall_NothingMoreDeliveredForIt(bool destroy)
    {
        var scene = new PhysicsTestWorld();
        var ball = scene.Ball("ball", Vector2.Zero, new Vector2(12_000f, 0f));
        ball.AddComponent(new OnContact(_ => End(ball, destroy)));
        // Added after the handler that ends the ball, so it must stay silent even for the contact
        // being delivered, though "first" is still told of it.
        ball.AddComponent(new OnContact(other => scene.Contacts.Add($"late ball>{other.Node.Name}")));
        scene.Circle("first", new Vector2(20f, 0f), 5f);
        scene.Circle("second", new Vector2(50f, 0f), 5f);
        scene.Box("wall", new Vector2(300f, 0f), new Vector2(10f, 100f));

        scene.Run(1f / 60f, 30);

        Assert.Equal(["ball>first", "first>ball"], scene.Contacts);
    }

    [Fact]
    public void Advance_HandlerHidesStruckCollider_LaterBallsInSameStepMissIt()
    {
        var scene = new PhysicsTestWorld();
        var early = scene.Ball("early", new Vector2(-10f, 0f), new Vector2(1200f, 0f));
        early.AddComponent(new OnContact(_ => early.SetActive(false)));
        // Starts 12 units from the centre against 10 for "early", at the same speed, so it arrives
        // later in time; by then the bubble is hidden and a contact found beforehand must not be
        // delivered.
        scene.Ball("late", new Vector2(0f, 12f), new Vector2(0f, -1200f));
        var bubble = scene.Circle("bubble", Vector2.Zero, 5f);
        bubble.AddComponent(new OnContact(_ => bubble.SetActive(false)));

        scene.Run(1f / 60f, 10);

        Assert.Equal(["early>bubble", "bubble>early"], scene.Contacts);
    }

    [Theory]
    [InlineData("target hidden")]
    [InlineData("target's parent hidden")]
    [InlineData("target destroyed")]
    [InlineData("ball hidden")]
    public void Advance_ColliderNotShown_IsIgnored(string setup)
    {
        var scene = new PhysicsTestWorld();
        var ball = scene.Ball("ball", new Vector2(-50f, 0f), new Vector2(600f, 0f));
        var parent = scene.World.AddRoot(new Node("parent"));
        var target = scene.Box("target", Vector2.Zero, new Vector2(10f, 10f), parent);
        switch (setup)
        {
            case "target hidden": target.SetActive(false); break;
            case "target's parent hidden": parent.SetActive(false); break;
            case "target destroyed": target.Destroy(); break;
            case "ball hidden": ball.SetActive(false); break;
        }

        scene.Run(1f / 60f, 30);

        Assert.Empty(scene.Contacts);
        // Half a second at 600 units a second takes a shown ball from -50 to 250; a hidden one
        // does not move.
        Assert.Equal(setup == "ball hidden" ? -50f : 250f, ball.WorldPosition.X, 0.01f);
    }

    [Theory]
    [InlineData("moved onto the path", true)]
    [InlineData("parent moved onto the path", true)]
    [InlineData("parent squashed onto the path", true)]
    [InlineData("grown onto the path", true)]
    [InlineData("moved under a parent on the path", true)]
    [InlineData("shown on the path", true)]
    [InlineData("moved off the path", false)]
    [InlineData("hidden", false)]
    public void Advance_StaticColliderChangedAfterStepsRan_IsMetWhereItIsNow(string change, bool met)
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("ball", new Vector2(-200f, 0f), new Vector2(600f, 0f));
        var parent = scene.World.AddRoot(new Node("parent"));
        var onPath = scene.Circle("on", new Vector2(100f, 0f), 10f, parent);
        var offPath = scene.Circle("off", new Vector2(100f, 50f), 10f, parent);
        var target = change is "moved off the path" or "hidden" ? onPath : offPath;
        (target == onPath ? offPath : onPath).SetActive(false);
        // Here the target starts hidden, and the other circle stays shown 50 units off the path,
        // out of the ball's reach.
        if (change == "shown on the path")
        {
            onPath.SetActive(false);
            target = onPath;
        }

        // Five frames take the ball only from -200 to -150, well short of x = 100. Steps have now
        // run with the colliders in their old places, so a position remembered from then would
        // give a wrong result.
        scene.Run(1f / 60f, 5);
        switch (change)
        {
            case "moved onto the path": target.LocalPosition = new Vector3(100f, 0f, 0f); break;
            case "parent moved onto the path": parent.LocalPosition = new Vector3(0f, -50f, 0f); break;
            // 50 * 0.1 puts the centre 5 units above the path, within the radius of 10, which
            // follows the larger scale and so does not shrink.
            case "parent squashed onto the path": parent.LocalScale = new Vector3(1f, 0.1f, 1f); break;
            case "grown onto the path": target.GetComponent<CircleCollider>()!.Radius = 55f; break;
            case "moved under a parent on the path":
                // The local position (100, 50) is kept under the new parent at -50, which gives a
                // world y of 0.
                scene.World.AddRoot(new Node("lower") { LocalPosition = new Vector3(0f, -50f, 0f) }).AddChild(target);
                break;
            case "shown on the path": target.SetActive(true); break;
            case "moved off the path": target.LocalPosition = new Vector3(100f, -50f, 0f); break;
            case "hidden": target.SetActive(false); break;
        }

        scene.Run(1f / 60f, 55);

        Assert.Equal(met ? ["ball>" + target.Name, target.Name + ">ball"] : [], scene.Contacts);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Advance_StaticColliderCarriedByABody_SweepsItsPathIntoAStillBall(int framesPerSecond)
    {
        var scene = new PhysicsTestWorld();
        var carrier = scene.World.AddRoot(new Node("carrier") { LocalPosition = new Vector3(-200f, 0f, 0f) });
        // The plate has no body of its own; its parent carries it 100 units a frame at 60 frames a
        // second, against a width of 2, so the path has to be swept for the still ball to be met.
        carrier.AddComponent(new KinematicBody { Velocity = new Vector2(6000f, 0f) });
        scene.Box("plate", Vector2.Zero, new Vector2(2f, 20f), carrier);
        scene.Ball("ball", new Vector2(100f, 0f), Vector2.Zero);

        scene.Run(1f / framesPerSecond, framesPerSecond / 10);

        Assert.Equal(["plate>ball", "ball>plate"], scene.Contacts);
    }

    [Fact]
    public void Advance_HandlerShowsAndCreatesBalls_TheyFlyAndMeetOthersLater()
    {
        var scene = new PhysicsTestWorld();
        var hiddenBall = scene.Ball("shown", Vector2.Zero, new Vector2(600f, 0f));
        hiddenBall.SetActive(false);
        var striker = scene.Ball("striker", new Vector2(0f, -100f), new Vector2(0f, 600f));
        striker.AddComponent(new OnContact(_ => striker.SetActive(false)));
        var bubble = scene.Circle("bubble", Vector2.Zero, 10f);
        // The striker arrives after about 0.15 s. From then "shown" needs about 0.16 s to reach
        // "right" and "created" about 0.32 s to reach "left", hence the order below.
        bubble.AddComponent(new OnContact(_ =>
        {
            bubble.SetActive(false);
            hiddenBall.SetActive(true);
            scene.Ball("created", new Vector2(0f, 50f), new Vector2(-300f, 0f));
        }));
        scene.Box("right", new Vector2(100f, 0f), new Vector2(10f, 10f));
        scene.Box("left", new Vector2(-100f, 50f), new Vector2(10f, 10f));

        scene.Run(1f / 60f, 60);

        // "shown" is listed before "right" because it keeps its place from before it was hidden,
        // while "created", made during the run, comes after "left".
        Assert.Equal(
            ["striker>bubble", "bubble>striker", "shown>right", "right>shown", "left>created", "created>left"],
            scene.Contacts);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void KinematicBody_UnderTurnedScaledParent_MovesByVelocityInWorldUnits(int framesPerSecond)
    {
        var scene = new PhysicsTestWorld();
        // Adding the velocity to the local position would stretch it to 200 by 150 and turn it a
        // quarter; the move expected after one second is the plain (100, 50).
        var parent = scene.World.AddRoot(new Node("parent") { LocalScale = new Vector3(2f, 3f, 1f), LocalRotation = 90f });
        var ball = scene.Ball("ball", new Vector2(5f, 5f), new Vector2(100f, 50f), parent: parent);
        var start = ball.WorldPosition;

        scene.Run(1f / framesPerSecond, framesPerSecond);

        var moved = ball.WorldPosition - start;
        Assert.Equal(100f, moved.X, 0.01f);
        Assert.Equal(50f, moved.Y, 0.01f);
    }

    /// <summary>
    /// The sign of a scale does not matter: -3 gives a radius of 30. The box has half sizes of 20
    /// and 5, and if its 45 degree turn counted, the last two results would swap.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -3f, 0f, -30.5f, 0f, true)] // radius 10 grows to 30 with the larger scale
    [InlineData(false, 1f, -3f, 0f, -31.5f, 0f, false)]
    [InlineData(true, 4f, 1f, 45f, -20.5f, 0f, true)] // size 10 x 10 becomes 40 x 10, not turned
    [InlineData(true, 4f, 1f, 45f, 0f, -6.5f, false)]
    [InlineData(true, 4f, 1f, 45f, 19f, 5.5f, true)]
    public void Advance_ScaledTarget_TouchesAtScaledExtent(bool box, float scaleX, float scaleY, float rotation, float x, float y, bool touches)
    {
        var scene = new PhysicsTestWorld();
        var target = box
            ? scene.Box("target", Vector2.Zero, new Vector2(10f, 10f))
            : scene.Circle("target", Vector2.Zero, 10f);
        target.LocalScale = new Vector3(scaleX, scaleY, 1f);
        target.LocalRotation = rotation;
        scene.Ball("ball", new Vector2(x, y), Vector2.Zero);

        scene.Run(1f / 60f, 2);

        Assert.Equal(touches, scene.Contacts.Count > 0);
    }

    /// <summary>Two balls crossing each other, a fast ball into a wall, a slow ball into a bubble.</summary>
    private static PhysicsTestWorld ChainScene()
    {
        var scene = new PhysicsTestWorld();
        scene.Ball("slow", new Vector2(-400f, -300f), new Vector2(0f, 200f), radius: 5f);
        scene.Ball("fast", new Vector2(-500f, 100f), new Vector2(1000f, 0f), radius: 5f);
        // Spans y from -100 to 300, so the crossing pair at y = -200 passes beneath it and adds no
        // contacts.
        scene.Box("wall", new Vector2(300f, 100f), new Vector2(10f, 400f));
        scene.Circle("bubble", new Vector2(-400f, 0f), 20f);
        scene.Ball("cross1", new Vector2(-200f, -200f), new Vector2(400f, 0f), radius: 5f);
        scene.Ball("cross2", new Vector2(200f, -200f), new Vector2(-400f, 0f), radius: 5f);
        return scene;
    }

    private static void End(Node node, bool destroy)
    {
        if (destroy)
        {
            node.Destroy();
        }
        else
        {
            node.SetActive(false);
        }
    }
}
