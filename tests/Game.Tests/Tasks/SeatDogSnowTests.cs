/*
 * Checks four small trigger scripts: a dining seat, a dog's round, a boarding volume and a roof
 * that stops the snow. The tests call OnTriggerEnter, OnTriggerStay and OnTriggerExit themselves
 * with bodies made by TaskScene, so who enters and in what order is exact and no physics contact
 * is needed. Time moves on through t.Seconds where a script waits.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class SeatDogSnowTests
{
    [Fact]
    public void A_seat_puts_the_seated_copy_in_the_players_place_once_and_brings_the_next_stage_a_second_later()
    {
        SitHere seat = null!; GameObject copy = null!, next = null!; BoxCollider volume = null!;
        var t = TaskScene.Start((s, _) =>
        {
            copy = s.Create("Mother Seated"); copy.SetActive(false);
            next = s.Create("Later That Day"); next.SetActive(false);
            var go = s.Create("Dining Seat");
            volume = go.AddComponent(new BoxCollider { IsTrigger = true });
            seat = go.AddComponent<SitHere>();
            seat.Duplicate = copy; seat.Next = next;
        });
        // Another family member comes first and must change nothing; after the player's turn this
        // could no longer be seen, as the copy would already be showing.
        seat.OnTriggerEnter(t.Body("Son", Tags.OtherPlayers));
        Assert.False(copy.ActiveSelf);

        seat.OnTriggerEnter(t.Player);
        Assert.False(t.Player.ActiveSelf);
        Assert.True(copy.ActiveSelf);
        // With its collider off the seat cannot be triggered a second time. The two waits then put
        // the next stage between 0.9 and 1.1 s.
        Assert.False(volume.Enabled);
        t.Seconds(0.9);
        Assert.False(next.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(next.ActiveSelf);
    }

    /// <summary>
    /// Each arrival moves the index on by one and wraps at the end: with three places, starting
    /// from 2, the dog heads for 0, 1, 2 and 0 again. With a single place the index stays at 0, and
    /// the dog still rests and sets off each time.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 1, 2, 0, 1 })]
    [InlineData(3, 2, new[] { 0, 1, 2, 0 })]
    [InlineData(1, 0, new[] { 0, 0, 0, 0 })]
    public void The_dog_goes_round_its_places_in_order_and_rests_two_seconds_at_each(int places, int start, int[] heading)
    {
        DogWalk walk = null!; GameObject dog = null!; GameObject[] spots = null!;
        var t = TaskScene.Start((s, _) =>
        {
            dog = s.Create("Dog");
            var clips = dog.AddComponent<ClipAnimation>();
            // The walker is disabled because its Destination is all that is read; the arrivals are
            // played by the OnTriggerEnter calls below.
            dog.AddComponent<NavMeshTest>().Enabled = false;
            spots = Enumerable.Range(0, places).Select(i => s.Create("Walk Place " + i)).ToArray();
            walk = s.Create("Dog Walk").AddComponent<DogWalk>();
            walk.Dog = dog; walk.WalkPlaces = spots; walk.i = start;
        });
        var clips = dog.GetComponent<ClipAnimation>()!;
        var place = t.Body("Place", Tags.DogWalk);
        foreach (var expected in heading)
        {
            walk.OnTriggerEnter(place);
            Assert.Equal(expected, walk.i);
            Assert.Same(spots[expected].Transform, dog.GetComponent<NavMeshTest>()!.Destination);
            Assert.Equal("idle", clips.CurrentClip);
            t.Seconds(1.9);
            Assert.Equal("idle", clips.CurrentClip);
            t.Seconds(0.2);
            Assert.Equal("run", clips.CurrentClip);
        }
        // A body without the DogWalk tag must leave the index where the last arrival put it.
        walk.OnTriggerEnter(t.Body("Father", Tags.Player));
        Assert.Equal(heading[^1], walk.i);
    }

    [Fact]
    public void The_fathers_boarding_volume_answers_to_his_name_not_to_the_player_tag()
    {
        SitPlayer volume = null!;
        var t = TaskScene.Start((s, t) =>
        {
            t.GM.CarInButton = s.Create("CarInButton");
            t.GM.CarInButton.SetActive(false);
            volume = s.Create("Father Boarding").AddComponent<SitPlayer>();
        });
        volume.OnTriggerStay(t.Player);
        Assert.False(t.GM.CarInButton.ActiveSelf);
        // Named Father but tagged OtherPlayers, the reverse of the usual pairing, so the button
        // can appear through the name alone.
        var father = t.Body("Father", Tags.OtherPlayers);
        volume.OnTriggerStay(father);
        Assert.True(t.GM.CarInButton.ActiveSelf);
        volume.OnTriggerExit(father);
        Assert.False(t.GM.CarInButton.ActiveSelf);
    }

    [Fact]
    public void Snow_stops_while_the_player_is_inside_and_falls_again_when_they_leave()
    {
        Snow roof = null!; GameObject flakes = null!, cloud = null!;
        var t = TaskScene.Start((s, _) =>
        {
            flakes = s.Create("Snow Flakes"); cloud = s.Create("Snow Cloud");
            roof = s.Create("Porch").AddComponent<Snow>();
            roof.SnowP = flakes; roof.SnowC = cloud;
        });
        var son = t.Body("Son", Tags.OtherPlayers);
        roof.OnTriggerStay(son);
        Assert.True(flakes.ActiveSelf && cloud.ActiveSelf);
        roof.OnTriggerStay(t.Player);
        Assert.False(flakes.ActiveSelf || cloud.ActiveSelf);
        // The Son leaving must not bring the snow back while the player is still under the roof.
        roof.OnTriggerExit(son);
        Assert.False(flakes.ActiveSelf);
        roof.OnTriggerExit(t.Player);
        Assert.True(flakes.ActiveSelf && cloud.ActiveSelf);
    }
}
