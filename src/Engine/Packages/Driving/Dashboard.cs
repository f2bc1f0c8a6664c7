using FamilyDay.Engine.UI;

namespace FamilyDay.Engine;

/// <summary>The driving dashboard: shows the speed of whichever car is being driven.</summary>
public sealed class Dashboard : Behaviour
{
    private static readonly string[] SpeedTexts = BuildTexts();
    private readonly List<CarController> _cars = new();

    /// <summary>The label the speed goes into.</summary>
    public Label? SpeedText { get; set; }

    /// <summary>Cars whose controllers the dashboard reads.</summary>
    public List<CarController> Cars => _cars;

    private static string[] BuildTexts()
    {
        var texts = new string[301];
        for (var i = 0; i < texts.Length; i++) texts[i] = $"{i} km/h";
        return texts;
    }

    protected override void Update()
    {
        if (SpeedText is null) return;
        foreach (var car in _cars)
        {
            if (!car.IsActiveAndEnabled) continue;
            var kmh = (int)MathF.Round(MathF.Abs(car.ForwardSpeed) * 3.6f);
            SpeedText.Text = SpeedTexts[Math.Clamp(kmh, 0, SpeedTexts.Length - 1)];
            return;
        }
        SpeedText.Text = SpeedTexts[0];
    }
}
