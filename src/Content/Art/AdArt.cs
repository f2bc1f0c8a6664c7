using FamilyDay.Engine;
using static FamilyDay.Content.Paint;
using static FamilyDay.Content.Props;

namespace FamilyDay.Content;

/// <summary>The pictures of the game's own adverts and of the promotion picture on the success pop-up.</summary>
internal static class AdArt
{
    public const int Width = 840, Height = 360;

    /// <summary>The sports car's six paints, the names as the garage spells them, in order.</summary>
    public static readonly (string Name, string Hex)[] Paints =
        [("Red", "#dc2828"), ("Yellow", "#fac81e"), ("Blue", "#285ad2"), ("Green", "#28aa50"), ("Black", "#1e1e22"), ("White", "#f0f0f0")];

    /// <summary>The sports car in each of its paints, two rows of three on a showroom floor.</summary>
    public static Sprite CarPaints()
    {
        var c = new Canvas(Width, Height);
        c.Fill(Vertical(0, Hex("#343a40"), Height, Hex("#868e96")));
        for (var i = 0; i < 6; i++) c.Ellipse(140 + (i % 3) * 280, 40, 90, 26, Hex("#fff9db", 0.18f), soft: 30);   // showroom lamps
        c.Rect(0, 170, Width, 6, Hex("#ced4da", 0.5f));
        c.Rect(0, 340, Width, 6, Hex("#ced4da", 0.5f));
        for (var i = 0; i < Paints.Length; i++)
        {
            float x = 40 + (i % 3) * 270, ground = 166 + (i / 3) * 170;
            Car(c, x, ground, 220, Paints[i].Hex, sporty: true);
        }
        Card(c, 28);
        return c.ToSprite("AdCarPaints");
    }

    /// <summary>The four of the family in front of their house, at a sunny midday.</summary>
    public static Sprite Family()
    {
        var c = new Canvas(Width, Height);
        Sky(c, "#74c0fc", "#e7f5ff");
        Sun(c, 720, 70, 40);
        Cloud(c, 160, 60, 1.3f); Cloud(c, 520, 44, 1f);
        Ground(c, 270, "#8ce99a", "#40c057");
        House(c, 250, 272, 340, 170, "#fff4e6", "#e8590c", lit: true);
        Tree(c, 110, 280, 2.2f); Tree(c, 740, 285, 2.4f);
        c.Rect(0, 300, Width, 60, Hex("#adb5bd"));
        Person(c, 330, 330, 2.6f, "#3b6fc4", "#e3aa86");   // the Father
        Person(c, 390, 330, 2.4f, "#e03131");              // the Mother
        Person(c, 450, 330, 1.7f, "#2f9e44");              // the Son
        Person(c, 500, 330, 1.6f, "#fab005");              // the Daughter
        Card(c, 28);
        return c.ToSprite("AdFamily");
    }

    /// <summary>Both cars on the town's street at dusk, the shops lit behind them.</summary>
    public static Sprite Town()
    {
        var c = new Canvas(Width, Height);
        Sky(c, "#5f3dc4", "#ffa94d");
        Sun(c, 640, 230, 60, "#ffd43b");
        for (var i = 0; i < 7; i++) Building(c, 20 + i * 118, 262, 100, 90 + (i * 37 % 70), i % 2 == 0 ? "#495057" : "#5c677d", "#ffe066", i + 3);
        c.Rect(0, 262, Width, 98, Hex("#343a40"));
        for (var i = 0; i < 9; i++) c.Rect(20 + i * 100, 306, 50, 6, Hex("#f8f9fa", 0.8f));
        Car(c, 90, 300, 260, "#1971c2");
        Car(c, 480, 346, 270, "#dc2828", sporty: true);
        Card(c, 28);
        return c.ToSprite("AdTown");
    }
}
