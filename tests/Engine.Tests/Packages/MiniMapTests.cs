/*
 * Checks that a map marker is drawn only while the marker, its kind and the object chain above it
 * are switched on, by building one map and one marker, turning off a single thing, stepping a
 * frame and asking the map.
 */
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.Tests.PhysicsTests;

namespace FamilyDay.Engine.Tests.Packages;

public sealed class MiniMapTests
{
    [Theory]
    [InlineData("shown", true)]
    [InlineData("switched off", false)]
    [InlineData("its kind hidden", false)]
    [InlineData("another kind hidden", true)]
    [InlineData("its object off", false)]
    [InlineData("its parent off", false)]
    public void A_marker_is_drawn_only_while_it_its_object_and_its_kind_are_on(string state, bool drawn)
    {
        MiniMap map = null!;
        MiniMapMarker marker = null!;
        GameObject parent = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            map = new GameObject("Map").AddComponent<MiniMap>();
            parent = new GameObject("Stage");
            var spot = new GameObject("Spot");
            spot.Transform.SetParent(parent.Transform);
            marker = spot.AddComponent(MiniMapMarker.Of(MapMarkerKind.Checkpoint));
        }, PhysicsFixture.Frame);
        // Applied after the scene is built, so each case turns off something that was on. "shown"
        // matches no case and tests the untouched defaults.
        switch (state)
        {
            case "switched off": marker.Shown = false; break;
            case "its kind hidden": map.ShowKind(MapMarkerKind.Checkpoint, false); break;
            // Hiding Boarding must leave the Checkpoint marker drawn, which shows kinds are
            // filtered separately.
            case "another kind hidden": map.ShowKind(MapMarkerKind.Boarding, false); break;
            case "its object off": marker.GameObject.SetActive(false); break;
            case "its parent off": parent.SetActive(false); break;
        }
        host.Step();
        Assert.Equal(drawn, map.Draws(marker));
    }
}
