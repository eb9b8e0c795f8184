/*
 * Checks the object tree of a headless world: how positions, active flags, copies, destruction and
 * lookups behave across parents and children. xUnit builds a new instance of the class for each
 * test, so no test sees another's objects in `_host`. The small private components either record
 * the hooks they receive or act from inside one, and the tests compare those records with the
 * state of the tree. Destruction needs a stepped frame to finish, while the other effects are
 * asserted without stepping.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Objects;

public sealed class GameObjectTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Records hooks as one ordered list, so a comparison catches a call that is missing, repeated
    /// or out of order.
    /// </summary>
    private sealed class Flags : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnEnable() => Calls.Add("on");

        protected internal override void OnDisable() => Calls.Add("off");

        protected internal override void OnDestroy() => Calls.Add("destroyed");
    }

    /// <summary>Holds references into its own tree and one outside it, as a prefab's script would.</summary>
    private sealed class Links : Component
    {
        public GameObject? Child;
        public Flags? ChildFlags;
        public GameObject? Outside;
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;

        /// <summary>
        /// After a copy the fields still point into the template's tree. Remap swaps a reference to
        /// a copied object or component for its counterpart, and hands back one from outside the
        /// copied tree unchanged.
        /// </summary>
        protected internal override void OnCopied(CopyMap map)
        {
            Child = map.Remap(Child);
            ChildFlags = map.Remap(ChildFlags);
            Outside = map.Remap(Outside);
        }
    }

    /// <summary>
    /// Destroys a second object from inside OnDestroy, that is, while the destruction at the end of
    /// the frame is already under way.
    /// </summary>
    private sealed class Destroyer : Component
    {
        public GameObject? Other;

        protected internal override void OnDestroy() => Other?.Destroy();
    }

    [Fact]
    public void WorldPositionsComposeParentsAndSurviveReparenting()
    {
        var root = _host.World.CreateObject("root");
        root.LocalPosition = new Vector3(10, 0, 0);
        root.LocalScale = new Vector3(2, 2, 2);
        var mid = _host.World.CreateObject("mid", root);
        mid.LocalPosition = new Vector3(1, 1, 0);
        var leaf = _host.World.CreateObject("leaf", mid);
        leaf.LocalPosition = new Vector3(0, 1, 0);
        // Each parent scales, then offsets: mid adds (1, 1) to the leaf's (0, 1), giving (1, 2);
        // root doubles that and adds 10 to x, giving (12, 4).
        Assert.Equal(new Vector3(12, 4, 0), leaf.Position);

        leaf.Position = new Vector3(20, 0, 0);
        // Setting a world position solves the chain backwards: x is (20 - 10) / 2 - 1 = 4 and y is
        // 0 / 2 - 1 = -1.
        Assert.Equal(new Vector3(4, -1, 0), leaf.LocalPosition);

        leaf.SetParent(null, keepWorldPosition: true);
        Assert.Equal(new Vector3(20, 0, 0), leaf.LocalPosition);
        Assert.Contains(leaf, _host.World.Scenes.ActiveScene.Roots);

        // Without keepWorldPosition the local (20, 0, 0) is kept and the world position moves: 10
        // + 2 * 20 = 50.
        leaf.SetParent(root);
        Assert.Equal(new Vector3(50, 0, 0), leaf.Position);
        Assert.Same(root, leaf.Parent);
        Assert.Same(leaf, root.FindChild("leaf"));
        // mid is a child of root, so this would close a loop in the tree; it has to be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(mid));
    }

    [Fact]
    public void ActiveFlagsFollowTheHierarchyAndCallOnEnableAndOnDisableOnce()
    {
        var parent = _host.World.CreateObject("parent");
        var child = _host.World.CreateObject("child", parent);
        var flags = child.AddComponent<Flags>();
        child.SetActive(false);
        parent.SetActive(false);
        // The child's own flag is on again, but the parent is still off, so no hook runs until the
        // parent returns.
        child.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        flags.Enabled = false;
        // With the component itself disabled, switching the parent off and on adds no calls; the
        // last "on" comes from Enabled.
        parent.SetActive(false);
        parent.SetActive(true);
        flags.Enabled = true;
        Assert.Equal(["on", "off", "on", "off", "on"], flags.Calls);

        var late = _host.World.CreateObject("late", parent);
        parent.SetActive(false);
        var sleeping = late.AddComponent<Flags>();
        Assert.Empty(sleeping.Calls);
        parent.SetActive(true);
        Assert.Equal(["on"], sleeping.Calls);
    }

    [Fact]
    public void CopyOfATemplateGoesUnderTheParentWithReferencesRemapped()
    {
        var outside = _host.World.CreateObject("outside");
        var template = _host.World.CreateObject("template");
        template.LocalPosition = new Vector3(3, 0, 0);
        var child = _host.World.CreateObject("child", template);
        var links = template.AddComponent<Links>();
        links.Child = child;
        links.ChildFlags = child.AddComponent<Flags>();
        links.Outside = outside;
        // The copy takes over the inactive state, which holds back its Awake until it is activated
        // below.
        template.SetActive(false);

        var holder = _host.World.CreateObject("holder");
        holder.LocalPosition = new Vector3(100, 0, 0);
        var copy = GameObject.Instantiate(template, holder);
        Assert.Same(holder, copy.Parent);
        Assert.False(copy.ActiveSelf);
        // The template's local position is kept under the new parent: 100 + 3.
        Assert.Equal(new Vector3(103, 0, 0), copy.Position);

        var copied = copy.GetComponent<Links>()!;
        // The count of 1 came across with the other fields and the copy's own Awake has not run.
        // Activation then raises it to 2, one more than the template's.
        Assert.Equal(links.AwakeCount, copied.AwakeCount);
        copy.SetActive(true);
        Assert.NotSame(links, copied);
        Assert.Same(copy.FindChild("child"), copied.Child);
        Assert.Same(copied.Child!.GetComponent<Flags>(), copied.ChildFlags);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(links.AwakeCount + 1, copied.AwakeCount);
        Assert.Same(child, links.Child);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameForTheWholeSubtree()
    {
        var parent = _host.World.CreateObject("parent");
        var child = _host.World.CreateObject("child", parent);
        var flags = child.AddComponent<Flags>();
        var bystander = _host.World.CreateObject("bystander");
        parent.AddComponent<Destroyer>().Other = bystander;
        var disposed = false;
        parent.AddDisposable(R3.Disposable.Create(() => disposed = true));

        parent.Destroy();
        Assert.True(child.IsDestroying);
        Assert.False(child.IsDestroyed);
        // The component still exists, but lookups pass over objects already marked for
        // destruction.
        Assert.Null(_host.World.FindFirst<Flags>());
        _host.StepFrames(1);
        // The bystander is destroyed only from the parent's OnDestroy, yet it must be gone in the
        // same frame rather than one later.
        Assert.True(child.IsDestroyed && parent.IsDestroyed && bystander.IsDestroyed);
        Assert.True(disposed);
        Assert.Equal(["on", "off", "destroyed"], flags.Calls);
        Assert.DoesNotContain(parent, _host.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void FindFirstSkipsInactiveObjectsUnlessAskedAndPrefersSurvivors()
    {
        var sleeping = _host.World.CreateObject("sleeping");
        var inactive = sleeping.AddComponent<Flags>();
        sleeping.SetActive(false);
        Assert.Null(_host.World.FindFirst<Flags>());
        Assert.Same(inactive, _host.World.FindFirst<Flags>(includeInactive: true));

        var local = _host.World.CreateObject("local").AddComponent<Flags>();
        Assert.Same(local, _host.World.FindFirst<Flags>());
        var survivor = _host.World.CreateObject("survivor");
        var kept = survivor.AddComponent<Flags>();
        survivor.DontDestroyOnLoad();
        Assert.Same(kept, _host.World.FindFirst<Flags>());
        // Both active Flags match the base type too, so this shows that an object kept across
        // loads wins over an earlier one in the scene.
        Assert.Same(kept, _host.World.FindFirst<Component>());
    }
}
