/*
 * Names the places in and around the house where figures can stand, sit or lie. Each Spot call
 * gives a name, an x, y, z position, a yaw in degrees, a room name and, for lying or sitting, a
 * kind. Paired places are laid out by hand so that their numbers mirror each other, so moving one
 * usually means moving its partner and the furniture they belong to.
 */
namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private void Spots()
    {
        // Comes to 0.03 + 0.55 = 0.58, so lying figures rise along with any change to FloorTop.
        const float bed = FloorTop + 0.55f;
        const string outside = "Outside";
        // Yaw 0 looks along +Z (towards the street), 90 along +X, 180 along -Z, -90 along -X.
        Spot("Bed", 3.0f, bed, 1.25f, 0, "Bedroom", SpotKind.Lie);
        // The parents lie 0.44 to either side of the bed's middle at x 3.0.
        Spot("BedMotherLying", 2.56f, bed, 1.25f, 0, "Bedroom", SpotKind.Lie);
        Spot("BedFatherLying", 3.44f, bed, 1.25f, 0, "Bedroom", SpotKind.Lie);
        Spot("BedMotherSide", 1.7f, F, 1.5f, 0, "Bedroom");
        Spot("BedFatherSide", 4.35f, F, 1.5f, 0, "Bedroom");
        Spot("Bedroom", 3.0f, F, 3.2f, 0, "Bedroom");
        Spot("SonRoom", 8.5f, F, 3.0f, 180, "SonRoom");
        Spot("SonBed", 6.595f, bed, 1.15f, 0, "SonRoom", SpotKind.Lie);
        Spot("DaughterRoom", 13.0f, F, 3.0f, 180, "DaughterRoom");
        Spot("DaughterBed", 15.405f, bed, 1.05f, 0, "DaughterRoom", SpotKind.Lie);
        Spot("Corridor", 8.0f, F, 5.75f, 90, "Corridor");
        Spot("Hall", 8.0f, F, 9.0f, 0, "Hall");
        Spot("FrontDoor", 8.0f, F, 11.45f, 0, "Hall");
        Spot("FrontDoorOutside", 8.0f, F, 13.1f, 180, outside);
        Spot("LivingRoom", 2.2f, F, 11.0f, 180, "LivingRoom");
        Spot("Sofa", 3.15f, F, 9.3f, 90, "LivingRoom");
        // Yaw -90 turns both seats along -X, towards the TV spot's smaller x. Their height is F,
        // as for standing, not a raised one as on the beds.
        Spot("SofaSeat", 3.6f, F, 8.9f, -90, "LivingRoom", SpotKind.Seat);
        Spot("SofaSeat2", 3.6f, F, 9.8f, -90, "LivingRoom", SpotKind.Seat);
        Spot("TV", 1.3f, F, 9.3f, -90, "LivingRoom");
        Spot("Kitchen", 12.6f, F, 7.3f, 90, "Kitchen");
        Spot("Stove", 14.85f, F, 8.7f, 90, "Kitchen");
        Spot("KitchenCounter", 14.85f, F, 7.4f, 90, "Kitchen");
        Spot("Fridge", 14.7f, F, 11.0f, 90, "Kitchen");
        Spot("DiningTable", 14.15f, F, 9.3f, -90, "Kitchen");
        // Mother and father at z 8.22 look along +Z; son and daughter at z 10.48 look back at 180,
        // each pair sharing an x.
        Spot("DiningSeatMother", 12.1f, F, 8.22f, 0, "Kitchen", SpotKind.Seat);
        Spot("DiningSeatFather", 13.1f, F, 8.22f, 0, "Kitchen", SpotKind.Seat);
        Spot("DiningSeatSon", 12.1f, F, 10.48f, 180, "Kitchen", SpotKind.Seat);
        Spot("DiningSeatDaughter", 13.1f, F, 10.48f, 180, "Kitchen", SpotKind.Seat);
        Spot("Garage", 20.0f, F, 5.3f, 0, "Garage");
        Spot("GarageInsideDoor", 16.7f, F, 5.75f, -90, "Garage");
        Spot("GarageCarSlot", 18.0f, F, 8.4f, 0, "Garage");
        Spot("GarageSportsCarSlot", 21.75f, F, 8.4f, 0, "Garage");
        Spot("Driveway", 19.9f, F, 16.0f, 0, outside);
        Spot("FrontLawn", 3.5f, 0, 16.5f, 0, outside);
        Spot("Garden", 8.0f, 0, -6.5f, 180, outside);
        Spot("GardenBench", 8.0f, 0, -8.22f, 0, outside, SpotKind.Seat);
        Spot("Pavement", 8.0f, 0.1f, 21.0f, 90, outside);
        Spot("Street", 19.9f, 0.01f, 25.5f, 90, outside);
    }
}
