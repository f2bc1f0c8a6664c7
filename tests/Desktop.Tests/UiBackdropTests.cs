using System.Numerics;
using FamilyDay.Desktop.Rendering;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using Image = FamilyDay.Engine.UI.Image;

namespace FamilyDay.Desktop.Tests;

public sealed class UiBackdropTests
{
    private const int W = 1920, H = 1080;

    // Layers of a canvas, bottom first: "fade" a see-through sheet over the whole window, "panel" an opaque
    // one, "clock" a small box, "rounded" a see-through sheet with rounded corners (the scene shows at them).
    [Theory]
    [InlineData("fade", 1, false, 140)]            // folded into the scene: not drawn again
    [InlineData("fade clock", 1, false, 140)]
    [InlineData("clock fade", 0, false, 0)]        // the clock would be faded too: drawn as it stands
    [InlineData("rounded", 0, false, 0)]
    [InlineData("clock panel clock", 1, true, 0)]  // the panel hides the scene and the first clock
    [InlineData("fade panel", 1, true, 0)]
    [InlineData("panel fade", 0, true, 0)]         // the panel is drawn, then the fade over it
    public void Only_layers_over_the_whole_window_with_nothing_under_them_are_taken_from_the_interface(string layers, int first, bool hides, int veilAlpha)
    {
        var world = new World(new MemoryLogSink(), new PreferenceStore(), new RecordingAudioOutput());
        World.Current = world;
        var canvas = new GameObject("Canvas", world.ActiveScene);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        foreach (var name in layers.Split(' '))
        {
            var go = new GameObject(name, world.ActiveScene);
            go.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            var rect = go.AddComponent<RectTransform>();
            var image = go.AddComponent<Image>();
            switch (name)
            {
                case "fade": rect.Stretch(); image.Color = new Color(255, 250, 240, 140); break;
                case "panel": rect.Stretch(); image.Color = new Color(20, 20, 30); break;
                case "rounded": rect.Stretch(); image.Color = new Color(0, 0, 0, 120); image.CornerRadius = 24; break;
                default: rect.At(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(260, 86)); image.Color = new Color(30, 40, 70, 190); break;
            }
        }
        var ui = new UiSystem();
        ui.Layout(world, W, H);

        var backdrop = UiBackdrop.Find(ui.Items, W, H);

        Assert.Equal((first, hides, veilAlpha), (backdrop.First, backdrop.Hides, (int)backdrop.Veil.A));
        if (veilAlpha > 0) Assert.Equal((255, 250, 240), ((int)backdrop.Veil.R, (int)backdrop.Veil.G, (int)backdrop.Veil.B));
        // A frame whose scene cannot carry the veil draws it again, from the same place.
        Assert.Equal(veilAlpha > 0 ? first - 1 : first, backdrop.Unveiled.First);
    }
}
