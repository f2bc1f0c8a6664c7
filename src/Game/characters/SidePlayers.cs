using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The family's posed figures: lying in bed and seated in a car. Other scripts show or hide them.</summary>
public sealed class SidePlayers : Behaviour
{
    /// <summary>The Mother in bed.</summary>
    public GameObject? BedMother;
    /// <summary>The Father in bed.</summary>
    public GameObject? BedFather;
    /// <summary>The Son in bed.</summary>
    public GameObject? BedSon;
    /// <summary>The Daughter in bed.</summary>
    public GameObject? BedDaughter;
    /// <summary>The Mother seated in a car.</summary>
    public GameObject? CarMother;
    /// <summary>The Father seated in a car.</summary>
    public GameObject? CarFather;
    /// <summary>The Son seated in a car.</summary>
    public GameObject? CarSon;
    /// <summary>The Daughter seated in a car.</summary>
    public GameObject? CarDaughter;
}
