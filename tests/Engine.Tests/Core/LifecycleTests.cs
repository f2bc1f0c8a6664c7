/*
 * Checks when the engine calls behaviour hooks and how active state, destruction and scene loads
 * affect them. Most tests build a scene in a callback, give Probe behaviours a shared journal to
 * write "id.Hook" entries in, step the host and compare the exact order. Journals are cleared
 * between phases so that a comparison covers one phase only. The second class looks at the live
 * state in a hierarchy, at which overrides count as hooks, and at behaviours that have no object
 * yet.
 */
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void A_loaded_scene_wakes_everything_before_any_start_and_runs_the_frame_in_order()
    {
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(s =>
        {
            foreach (var id in new[] { "a", "b" })
            {
                var go = s.Create(id);
                var p = go.AddComponent<Probe>();
                // Journal and id are set after AddComponent, yet Awake is logged with them: waking
                // waits until the scene has been built.
                p.Journal = journal; p.Id = id;
            }
        }, frameTime: 0.02f);
        // Awake and OnEnable run as a pair for one object before the next is woken, and Start has
        // not run yet.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // Within a frame a hook runs for both objects before the next hook begins. The first frame
        // has no FixedUpdate.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
        journal.Clear();
        host.Step();
        // Start does not come again, and FixedUpdate, when due, comes before Update.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_starts_only_once_enabled()
    {
        var journal = new List<string>();
        Probe p = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            p = s.Create("x").AddComponent<Probe>();
            p.Journal = journal; p.Id = "x"; p.Enabled = false;
        }, 0.1f);
        host.Step(2);
        // Being disabled holds back OnEnable, Start and the updates, but not Awake.
        Assert.Equal(new[] { "x.Awake" }, journal);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, journal);
    }

    [Fact]
    public void Activation_is_hierarchical_and_each_switch_reaches_the_children()
    {
        var journal = new List<string>();
        GameObject parent = null!, child = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            parent = s.Create("parent");
            child = s.Create("child");
            child.Transform.SetParent(parent.Transform);
            var p = child.AddComponent<Probe>();
            p.Journal = journal; p.Id = "c";
            // An inactive parent holds back even Awake, unlike a disabled behaviour on a live
            // object.
            parent.SetActive(false);
        }, 0.1f);
        Assert.Empty(journal);
        // ActiveSelf is the child's own switch and stays on; only ActiveInHierarchy takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        // The hooks have run inside SetActive, without a step in between.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        // The child's own switch gives the single OnDisable. After that the parent's off and on
        // change nothing for it, because the child stays off itself.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable" }, journal);
        host.Step();
        Assert.DoesNotContain("c.Update", journal);
    }

    [Fact]
    public void A_destroyed_object_leaves_at_the_end_of_the_frame_with_its_children()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            parent = s.Create("parent");
            var child = s.Create("child");
            child.Transform.SetParent(parent.Transform);
            var p = child.AddComponent<Probe>();
            p.Journal = journal; p.Id = "c";
        }, 0.1f);
        host.Step();
        parent.Destroy();
        // Destroy only marks the object: until the frame ends it can still be found, and so can
        // its child.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(GameObject.Find("child"));
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Null(GameObject.Find("child"));
        // Only the last two entries are compared, as the hooks of the two frames come before them.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, journal.Skip(journal.Count - 2));
        Assert.DoesNotContain(host.World.ActiveScene.Roots, r => r == parent);
    }

    [Fact]
    public void Finding_by_type_name_and_tag_sees_only_live_objects_unless_asked()
    {
        var host = HeadlessHost.ForScene(s =>
        {
            var on = s.Create("on"); on.Tag = "Env"; on.AddComponent<AudioSource>();
            // The inactive object carries the same tag, so the search by tag has to pass it over.
            var off = s.Create("off"); off.Tag = "Env"; off.AddComponent<Probe>().Journal = new(); off.SetActive(false);
        }, 0.1f);
        Assert.Equal("on", GameObject.FindWithTag("Env")!.Name);
        Assert.Null(GameObject.Find("off"));
        Assert.Null(host.Find<Probe>());
        Assert.NotNull(host.Find<Probe>(includeInactive: true));
    }

    [Fact]
    public void An_object_kept_across_loads_survives_a_new_scene_and_the_old_scene_goes()
    {
        var host = new Hosting.HeadlessHost(w =>
        {
            w.Scenes.Register("A", s => { var k = s.Create("keeper"); k.AddComponent<AudioSource>(); s.Create("plain"); return Array.Empty<float>(); });
            w.Scenes.Register("B", s => { s.Create("b-object"); return Array.Empty<float>(); });
        });
        host.Load("A");
        // The mark has to be set before the next load; "plain" has none and goes with scene A.
        GameObject.DontDestroyOnLoad(GameObject.Find("keeper")!);
        host.World.Scenes.Load("B");
        host.Step();
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("b-object"));
        Assert.Null(GameObject.Find("plain"));
    }
}

public sealed class LiveFlagTests
{
    /// <summary>
    /// Overrides Update one level above the concrete script, so the engine must look for hooks
    /// through the whole inheritance chain and not only in the final type.
    /// </summary>
    private abstract class Walker : Behaviour
    {
        public List<string> Journal = null!;
        /// <summary>
        /// GetType gives the concrete type, so a Runner logs "Runner.Update" from here.
        /// </summary>
        protected override void Update() => Journal.Add(GetType().Name + ".Update");
    }

    private sealed class Runner : Walker
    {
        protected override void LateUpdate() => Journal.Add("Runner.LateUpdate");
    }

    private sealed class Hider : Behaviour
    {
        public List<string> Journal = null!;
        // Not a hook: hides the base one, so the frame never calls it.
        public new void Update() => Journal.Add("Hider.Update");
        /// <summary>
        /// A real override, which proves that the Hider is live and being run, so its missing
        /// Update is not for want of a frame.
        /// </summary>
        protected override void Start() => Journal.Add("Hider.Start");
    }

    [Fact]
    public void Hooks_overridden_higher_up_a_script_family_are_called_and_hidden_look_alikes_are_not()
    {
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(s =>
        {
            s.Create("runner").AddComponent<Runner>().Journal = journal;
            s.Create("hider").AddComponent<Hider>().Journal = journal;
        }, 0.1f);
        host.Step(2);
        // Hider.Start comes first although the runner was created earlier, because starting is
        // done before the updates of a frame.
        Assert.Equal(new[] { "Hider.Start", "Runner.Update", "Runner.LateUpdate", "Runner.Update", "Runner.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroying_a_parent_switches_each_child_behaviour_off_once_before_it_goes()
    {
        var journal = new List<string>();
        GameObject root = null!;
        var host = HeadlessHost.ForScene(s =>
        {
            root = s.Create("root");
            var mid = s.Create("mid");
            mid.Transform.SetParent(root.Transform);
            var leaf = s.Create("leaf");
            leaf.Transform.SetParent(mid.Transform);
            // One probe at each of three depths makes the order between parent and child visible.
            foreach (var (go, id) in new[] { (root, "r"), (mid, "m"), (leaf, "l") })
            {
                var p = go.AddComponent<Probe>();
                p.Journal = journal; p.Id = id;
            }
        }, 0.1f);
        host.Step();
        journal.Clear();
        root.Destroy();
        host.Step();
        // Disabling goes from the root down and destroying from the leaf up, so a child is gone
        // before its parent. Repeated entries would also fail the comparison.
        Assert.Equal(new[] { "r.OnDisable", "m.OnDisable", "l.OnDisable", "l.OnDestroy", "m.OnDestroy", "r.OnDestroy" },
            journal.Where(j => j.Contains("OnDisable") || j.Contains("OnDestroy")));
    }

    [Fact]
    public void The_live_flag_always_matches_the_objects_and_their_parents_after_any_switching_and_moving()
    {
        var objects = new List<GameObject>();
        var host = HeadlessHost.ForScene(s => { for (var i = 0; i < 12; i++) objects.Add(s.Create("o" + i)); }, 0.1f);
        // The fixed seed repeats the same switches and moves, so a failing round can be
        // reproduced.
        var random = new Random(5);
        for (var round = 0; round < 400; round++)
        {
            var a = objects[random.Next(objects.Count)];
            switch (random.Next(3))
            {
                case 0: a.SetActive(!a.ActiveSelf); break;
                case 1:
                    var b = objects[random.Next(objects.Count)];
                    // Hanging an object under its own descendant would close a loop in the
                    // hierarchy, and the walk up the parents below would never end.
                    if (!b.Transform.IsChildOf(a.Transform)) a.Transform.SetParent(b.Transform);
                    break;
                default: a.Transform.SetParent(null); break;
            }
            // Checks all twelve objects after each change, since one switch or move can alter a
            // whole branch.
            foreach (var o in objects)
            {
                var expected = true;
                // Works out the flag from scratch: an object is live only if it and all its
                // ancestors are switched on. One inactive grandparent is enough to make it false.
                for (var t = o.Transform; t is not null; t = t.Parent) expected &= t.GameObject.ActiveSelf;
                Assert.True(expected == o.ActiveInHierarchy, $"round {round}: {o.Name} live {o.ActiveInHierarchy}, should be {expected}");
            }
        }
        // A scene that is built but not loaded holds nothing live.
        var built = host.World.Scenes.Build(HeadlessHost.OneScene);
        Assert.All(built.Roots, r => Assert.False(r.ActiveInHierarchy));
    }

    [Fact]
    public void A_behaviour_set_up_before_it_is_added_reads_as_not_live_and_can_be_configured()
    {
        // Made with new instead of AddComponent, so no GameObject belongs to it yet.
        var probe = new Probe();
        Assert.False(probe.IsActiveAndEnabled);
        // A property setter that asks whether it is live must not fail before the object exists.
        var doorway = new NavDoorway { Passable = false };
        Assert.False(doorway.Passable);
    }
}
