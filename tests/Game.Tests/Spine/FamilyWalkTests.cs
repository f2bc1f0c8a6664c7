/*
 * Loads a level in the headless game, lets the named family members walk by themselves to their
 * destinations, and checks that they covered real ground, stopped near the goal, left the walking
 * animation and stand close to floor height.
 */
using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Spine;

[Trait("Speed", "Slow")]
public sealed class FamilyWalkTests
{
    [Theory]
    [InlineData(1, new[] { "Son", "Daughter", "Father" })]
    [InlineData(3, new[] { "Son" })]
    public void The_family_walks_through_the_house_to_the_garage_and_arrives(int level, string[] walkers)
    {
        var game = new GameFixture().Level(level);
        var members = walkers.Select(w => game.Host.Require(w)).ToArray();
        // A walker counts as arrived once this component is disabled, so the references are kept
        // for the wait below.
        var walks = members.Select(m => m.GetComponent<NavMeshTest>()!).ToArray();
        var starts = members.Select(m => m.Transform.Position).ToArray();
        game.Host.Step();
        Assert.All(members, m => Assert.Equal(Tags.OtherPlayers, m.Tag));

        // They walk while the opening plays; the instruction freezes the game once it is typed.
        Assert.True(game.Host.StepUntil(() => walks.All(w => !w.Enabled), 60), "someone never arrived");
        for (var i = 0; i < members.Length; i++)
        {
            var goal = walks[i].Destination!.Position;
            var at = members[i].Transform.Position;
            // Height is left out of this check; the vertical position has its own range at the end
            // of the loop.
            Assert.True(Vector3.Distance(Flat(at), Flat(goal)) <= 1.05f, $"{walkers[i]} stopped {Vector3.Distance(at, goal):0.00} from the goal");
            Assert.True(Vector3.Distance(starts[i], at) > 5, $"{walkers[i]} hardly moved");
            Assert.False(members[i].GetComponent<Animator>()!.GetBool("walk"));
            Assert.InRange(at.Y, -0.05f, 0.4f);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
