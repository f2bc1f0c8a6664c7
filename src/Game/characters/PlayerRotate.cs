using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The turning slider: left of the middle turns the character left, right of it turns it right.</summary>
public sealed class PlayerRotate : Behaviour
{
    /// <summary>The character that the slider turns.</summary>
    public Transform? CurrentPlayer;

    private Slider? _slider;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _slider = GetComponent<Slider>();
        if (_slider is not null) _slider.Released += abc;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_slider is not null) _slider.Released -= abc;
    }

    /// <summary>Letting go of the slider springs it back to the middle.</summary>
    public void abc()
    {
        var slider = _slider ?? GetComponent<Slider>();
        if (slider is not null) slider.Value = 0.5f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_slider is null || CurrentPlayer is null) return;
        var v = _slider.Value;
        if (v < 0.5f) CurrentPlayer.Rotate(Vector3.UnitY, -50 * Time.DeltaTime);
        else if (v > 0.5f) CurrentPlayer.Rotate(Vector3.UnitY, 50 * Time.DeltaTime);
    }
}
