using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Tasks;

/// <summary>Lunch at Home: its kitchen tasks start on their key, and the family comes to the table before the Mother sits.</summary>
public sealed class LunchAtHomeTests
{
    [Fact]
    [Trait("Speed", "Slow")]
    public void Standing_in_a_lunch_task_s_ring_offers_its_key_and_only_the_press_starts_the_task()
    {
        var game = new GameFixture().Level(2);
        game.ConfirmInstruction();
        // Through the call on the sofa, into free play.
        Assert.True(game.Host.StepUntil(() =>
        {
            if (!game.GM.FreePlay) game.Host.PressEnter();
            return game.GM.FreePlay;
        }, 20));
        var line = game.Host.Find<StepLine>()!;
        var vegetables = game.Host.Require("Vegetables in the Crate");
        Assert.StartsWith("Fetch the vegetables", line.Current, StringComparison.Ordinal);

        var mother = game.GM.Mother.Transform;
        mother.Position = new Vector3(18.4f, 0.03f, 5.2f);
        game.Seconds(1.5);
        // In the ring: the button names its key, and nothing has begun.
        Assert.Contains(Level02.TaskButton, game.Host.ShownButtonNames());
        Assert.Equal("Take the vegetables (Enter)", game.Host.Require(Level02.TaskButton).GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.StartsWith("Fetch the vegetables", line.Current, StringComparison.Ordinal);
        Assert.True(vegetables.ActiveSelf);

        Assert.True(game.Host.PressEnter());
        game.Seconds(0.2);
        Assert.Equal("Taking the vegetables...", line.Current);
        Assert.DoesNotContain(Level02.TaskButton, game.Host.ShownButtonNames());
        game.Seconds(3.2);
        Assert.False(vegetables.ActiveSelf);
        Assert.StartsWith("Pick fresh herbs", line.Current, StringComparison.Ordinal);
    }

    private static (TaskScene T, CallToLunch Call, GameObject Near, GameObject Far, GameObject Ready, GameObject Seat) Table()
    {
        CallToLunch call = null!;
        GameObject near = null!, far = null!, ready = null!, seat = null!;
        var t = TaskScene.Start((s, _) =>
        {
            seat = s.Create("Dining Seat"); seat.SetActive(false);
            ready = s.Create("Lunch On The Table"); ready.SetActive(false);
            near = s.Create("Son at Lunch"); near.SetActive(false);
            far = s.Create("Father at Lunch"); far.SetActive(false);
            var son = s.Create("Son"); son.Transform.Position = new Vector3(2, 0, 0.5f);
            var father = s.Create("Father"); father.Transform.Position = new Vector3(40, 0, 0);
            var chair = s.Create("Son's Chair"); chair.Transform.Position = new Vector3(2, 0, 0);
            var stage = s.Create("Family Comes"); stage.SetActive(false);
            call = stage.AddComponent<CallToLunch>();
            call.Family =
            [
                new CallToLunch.Comer { Walker = son, To = chair.Transform, Seated = near },
                new CallToLunch.Comer { Walker = father, To = chair.Transform, Seated = far },
            ];
            call.Next = seat;
            call.Ready = ready;
            call.AtTheTableAfter = 5;
        });
        return (t, call, near, far, ready, seat);
    }

    [Fact]
    public void The_mother_s_place_shows_once_everyone_sits_and_lunch_is_on_the_table_and_a_lost_walker_sits_in_the_end()
    {
        var (t, call, near, far, ready, seat) = Table();
        call.GameObject.SetActive(true);
        t.Seconds(0.2);
        // The one beside the chair sits; the one far off is still on the way.
        Assert.True(near.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.False(seat.ActiveSelf);
        t.Seconds(5);
        // However the walk went, the Father is at the table in the end; lunch is not served yet.
        Assert.True(far.ActiveSelf);
        Assert.False(seat.ActiveSelf);
        ready.SetActive(true);
        t.Seconds(0.1);
        Assert.True(seat.ActiveSelf);
        Assert.False(ready.ActiveSelf);
        Assert.False(call.GameObject.ActiveSelf);
    }
}
