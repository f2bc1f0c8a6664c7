using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A helicopter crossing the sky: flies straight ahead and spins its rotor, then starts over.</summary>
public sealed class FlyBy : Behaviour
{
    public float speed = 14;
    public float rotorSpeed = 900;
    public float length = 260;
    public Transform? rotor;

    private Vector3 _start;
    private float _flown;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        var step = speed * Time.DeltaTime;
        Transform.Position += Transform.Forward * step;
        _flown += step;
        if (_flown > length)
        {
            _flown = 0;
            Transform.Position = _start;
        }
        rotor?.Rotate(Vector3.UnitY, rotorSpeed * Time.DeltaTime);
    }
}
