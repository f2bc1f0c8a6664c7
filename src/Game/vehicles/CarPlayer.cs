using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The family car: boarded by its button, left at a leaving point.</summary>
public sealed class CarPlayer : BoardedCar
{
    // The next stage of each level the car is boarded in; the number counts levels from 1.
    public GameObject? NextParticle2, NextParticle4, NextParticle7, NextParticle6, NextParticle8, NextParticle9,
        NextParticle11, NextParticle14, NextParticle15, NextParticle16, NextParticle17, NextParticle19, NextParticle20;

    protected override string CarName => "family car";
    protected override GameObject? InButton => GM.CarInButton;
    protected override BoardingRow? HandOverRow => GM.Row.CarBoarding;
    protected override void TakeTheWheel() => GM.PlayerCar();

    /// <inheritdoc />
    public override GameObject? NextStage(string name) => name switch
    {
        nameof(NextParticle2) => NextParticle2,
        nameof(NextParticle4) => NextParticle4,
        nameof(NextParticle6) => NextParticle6,
        nameof(NextParticle7) => NextParticle7,
        nameof(NextParticle8) => NextParticle8,
        nameof(NextParticle9) => NextParticle9,
        nameof(NextParticle11) => NextParticle11,
        nameof(NextParticle14) => NextParticle14,
        nameof(NextParticle15) => NextParticle15,
        nameof(NextParticle16) => NextParticle16,
        nameof(NextParticle17) => NextParticle17,
        nameof(NextParticle19) => NextParticle19,
        nameof(NextParticle20) => NextParticle20,
        _ => null,
    };
}
