/*
 * Tests how StaticBatcher decides whether a surface belongs to a StaticGroup and whether it still
 * counts as live there. GroupOf finds the group among an object's ancestors, and LiveIn then
 * judges the object's switches against that group, or against the whole hierarchy when given null.
 */
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;

namespace FamilyDay.Desktop.Tests;

public sealed class StaticGroupTests
{
    // Room (group) > Shelf > Book: the room's switch only hides its batches; the shelf's or the book's own takes them out.
    [Theory]
    [InlineData("", true)]
    [InlineData("Room", true)]
    [InlineData("Shelf", false)]
    [InlineData("Book", false)]
    [InlineData("House", true)]
    public void A_grouped_surface_stays_merged_while_only_its_group_is_switched_off(string switchedOff, bool merged)
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        var house = new GameObject("House", world.ActiveScene);
        var room = new GameObject("Room", world.ActiveScene);
        room.Transform.SetParent(house.Transform, keepWorldPose: false);
        var group = room.AddComponent<StaticGroup>();
        var shelf = new GameObject("Shelf", world.ActiveScene);
        shelf.Transform.SetParent(room.Transform, keepWorldPose: false);
        var book = new GameObject("Book", world.ActiveScene);
        book.Transform.SetParent(shelf.Transform, keepWorldPose: false);
        // The empty name matches nothing, so the first row tests everything switched on.
        foreach (var go in new[] { house, room, shelf, book })
            if (go.Name == switchedOff) go.SetActive(false);

        Assert.Same(group, StaticBatcher.GroupOf(book));
        // With "House" off the book is inactive in the hierarchy yet still live in its group,
        // because switches at the group or above it don't count here.
        Assert.Equal(merged, StaticBatcher.LiveIn(book, group));
        Assert.Equal(book.ActiveInHierarchy, StaticBatcher.LiveIn(book, null));
    }

    [Fact]
    public void A_surface_outside_every_group_has_none()
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        var lamp = new GameObject("Lamp", world.ActiveScene);
        Assert.Null(StaticBatcher.GroupOf(lamp));
        lamp.SetActive(false);
        Assert.False(StaticBatcher.LiveIn(lamp, null));
    }
}
