using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Moves its object steadily by an offset over some seconds from where it stands when it comes on.</summary>
public sealed class Drift : Behaviour
{
    public Vector3 By;
    public float Seconds = 6;

    private Vector3 _from;
    private float _t;

    protected override void OnEnable()
    {
        _from = Transform.Position;
        _t = 0;
    }

    protected override void Update()
    {
        _t = MathF.Min(Seconds, _t + Time.DeltaTime);
        Transform.Position = _from + By * (_t / MathF.Max(0.01f, Seconds));
    }
}
