/*
 * Checks that the current world and its typed state belong to the thread that made them, by
 * running a second host on another thread.
 */
using FamilyDay.Engine.Hosting;

namespace FamilyDay.Engine.Tests.Core;

public sealed class WorldStateTests
{
    private sealed class Counter { public int Value; }

    [Fact]
    public void Each_thread_runs_its_own_world_and_each_world_keeps_its_own_state()
    {
        var here = HeadlessHost.ForScene(frameTime: 0.1f);
        World.Current.State<Counter>().Value = 7;

        (bool Same, int Fresh) there = default;
        var thread = new Thread(() =>
        {
            var other = HeadlessHost.ForScene(frameTime: 0.1f);
            other.Step(3);
            // Results are carried out and asserted after Join, because an exception on a bare
            // thread would end the whole test process.
            there = (ReferenceEquals(World.Current, other.World), World.Current.State<Counter>().Value);
        });
        thread.Start();
        thread.Join();

        Assert.True(there.Same);
        // State makes a new Counter on first request, so the 7 set here must not appear there.
        Assert.Equal(0, there.Fresh);
        Assert.Same(here.World, World.Current);
        Assert.Equal(7, World.Current.State<Counter>().Value);
        Assert.Same(here.World.State<Counter>(), here.World.State<Counter>());
    }
}
