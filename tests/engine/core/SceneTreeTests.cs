/*
 * Pins down the order in which the scene tree calls component hooks, how transforms follow
 * parents, and how scenes, pointer input and missing assets behave from frame to frame. HookProbe
 * components write their hooks into the shared calls list; a test steps the host, and Expect
 * compares the list with the expected order and empties it for the next stage. Errors that the
 * engine logs are collected with TakeErrors.
 */
namespace Vistrel.Tests;

public class SceneTreeTests : HostTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void ATemplateIsCreatedWholeAndStartsOnlyOnceActive()
    {
        var hidden = new Node { Active = false, Components = [Probe("hidden")] };
        var tree = new Node { Components = [Probe("parent")], Children = [hidden] };
        Assert.Empty(calls);

        Add(tree);
        // Children are created before their parent. The inactive child is created too, but is not
        // enabled.
        Expect("hidden create", "parent create", "parent enable");
        Host.Step();
        Expect("parent start", "parent update", "parent late");

        tree.Active = false;
        // Activating a child under an inactive parent wakes nothing; its enable and its first
        // start wait until the parent is active again.
        hidden.Active = true;
        Host.Step();
        Expect("parent disable");

        tree.Active = true;
        Host.Step();
        Expect("parent enable", "hidden enable", "hidden start", "hidden update", "parent update", "hidden late", "parent late");
    }

    [Fact]
    public void AFrameRunsFixedTicksThenUpdatesThenRoutinesThenLateHooksThenDestroys()
    {
        Node node = Add(new Node { Components = [Probe("a")] });
        Host.Step();
        calls.Clear();

        Clock.AfterFrames(1).Listen(_ => calls.Add("routine"));
        Clock.EveryFrame.Listen(node, _ => calls.Add("owned"));
        // Destroy only marks the node: it still gets its whole frame, and disable and destroy come
        // after the late hooks.
        node.Destroy();
        Assert.False(node.IsDestroyed);
        // The second frame would show a routine that outlived its node; "owned" must appear once
        // only.
        Host.Step(2);

        Expect("a fixed", "a update", "routine", "owned", "a late", "a disable", "a destroy");
        Assert.Empty(Host.Root.ChildNodes);
        Assert.Equal(0, Host.Scheduler.RoutineCount);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        // Both components sit on one node, so the probe shows that the hooks after the failing one
        // still run.
        Add(new Node("Bomb") { Components = [new Thrower(), Probe("next")] });
        Host.Step();

        Assert.Contains("next update", calls);
        Assert.Equal(["Thrower.OnUpdate of \"Bomb\" failed: InvalidOperationException: boom"], TakeErrors());
    }

    [Fact]
    public void WorldTransformsFollowTheParent()
    {
        var child = new Node { LocalPosition = Vector3.UnitZ };
        var parent = new Node { Children = [child] };
        Assert.Equal(Vector3.UnitZ, child.WorldPosition);

        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees about Y to (2, 0, 0)
        // and moved by 10 to (12, 0, 0).
        Assert.Equal(0, Vector3.Distance(new Vector3(12, 0, 0), child.WorldPosition), 1e-4);

        // The parent is still moved, turned and scaled, so the world setters have to work back
        // through it.
        child.WorldPosition = Vector3.Zero;
        child.WorldRotation = Rotations.Look(-Vector3.UnitY, Vector3.UnitZ);
        Assert.Equal(0, child.WorldPosition.Length(), 1e-4);
        Assert.Equal(0, Vector3.Distance(-Vector3.UnitY, child.Forward), 1e-4);
        Assert.Equal(0, Vector3.Distance(Vector3.UnitX, child.Right), 1e-4);
    }

    [Fact]
    public void LoadingASceneReplacesTheOthersUnlessItIsUnknown()
    {
        Node persistent = Add(new Node());
        Scene first = Scene.Load("EmptyTestScene")!;

        Assert.Null(Scene.Load("Nowhere"));
        Host.Step();
        // A failed load must leave the current scene alone, even after a frame in which a pending
        // removal would have happened.
        Assert.False(first.IsDestroyed);
        Assert.Equal(["Scene \"Nowhere\" not found."], TakeErrors());

        Scene second = Scene.Load("EmptyTestScene")!;
        Host.Step();
        // A node added straight to the root outlives scene changes; only the earlier scene is
        // replaced.
        Assert.Equal([persistent, second], Host.Root.ChildNodes);
    }

    [Fact]
    public void AClickQuickerThanAFrameIsAPressAndThenARelease()
    {
        // All four events arrive before one frame. The press takes effect in the first frame and
        // the release in the second, and the later move must not shift the position of either, so
        // it is still (5, 5).
        Host.Input.MoveTo(new Vector2(5, 5));
        Host.Input.Press();
        Host.Input.Release();
        Host.Input.MoveTo(new Vector2(90, 90));

        Host.Step();
        Assert.Equal((true, true, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Host.Step();
        Assert.Equal((false, false, true), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Assert.Equal(new Vector2(5, 5), Input.PointerPosition);
    }

    [Fact]
    public void AMissingBundleOrAssetIsLoggedOnce()
    {
        Assert.NotNull(Bundles.Read("ui_scene/logo/plate.svg"));
        // The second round repeats both failures, yet only one error for each is expected.
        for (int frame = 0; frame < 2; frame++)
        {
            Assert.Null(Bundles.Load("nowhere"));
            Assert.Null(Bundles.Read("ui_scene/nothing.svg"));
        }

        Assert.Collection(TakeErrors(),
            error => Assert.StartsWith("Cannot load bundle \"nowhere\"", error),
            error => Assert.Equal("Asset \"ui_scene/nothing.svg\" not found.", error));
    }

    /// <summary>
    /// Lets Scene.Load find an empty scene by this name.
    /// </summary>
    [Template("EmptyTestScene")]
    private static Node EmptyScene() => new();

    private HookProbe Probe(string name) => new(hook => calls.Add($"{name} {hook}"));

    private void Expect(params string[] expected)
    {
        // Fixed ticks are left out unless a test names them; any other unexpected hook makes the
        // comparison fail.
        Assert.Equal(expected, calls.Where(call => expected.Contains(call) || !call.EndsWith("fixed")));
        calls.Clear();
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class HookProbe(Action<string> record) : Component
    {
        protected override void OnCreate() => record("create");
        protected override void OnEnable() => record("enable");
        protected override void OnStart() => record("start");
        protected override void OnFixedUpdate() => record("fixed");
        protected override void OnUpdate() => record("update");
        protected override void OnLateUpdate() => record("late");
        protected override void OnDisable() => record("disable");
        protected override void OnDestroy() => record("destroy");
    }
}
