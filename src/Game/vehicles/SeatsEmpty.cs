using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Hides a seated figure once its member, gone from the scene as they got in, is set down again.</summary>
public sealed class SeatsEmpty : Behaviour
{
    public GameObject?[] Members = [];
    public GameObject?[] Seated = [];
    private bool[] _inCar = [];

    protected override void LateUpdate()
    {
        if (_inCar.Length != Members.Length) _inCar = new bool[Members.Length];
        for (var i = 0; i < Members.Length && i < Seated.Length; i++)
        {
            if (Members[i] is not { } member) continue;
            if (!member.ActiveSelf) _inCar[i] = true;
            else if (_inCar[i] && Seated[i] is { ActiveSelf: true } seated) seated.SetActive(false);
        }
    }
}
