/*
 * Lays out a fixed set of objects whose right appearance is known beforehand, so a renderer fault
 * shows at a glance. Register stores Build under the scene's name, and Build then runs as an
 * iterator, handing back a rising number from 0.2 to 1 between its stages. Solid makes the
 * coloured meshes and Child the UI elements, while BuildUi comes last because its picture reuses
 * the checker texture painted for the wall. Only the ball's Spinner and the button's click handler
 * change anything afterwards.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// A scene for developers (F4 with --dev) that shows what the renderer does: the axes (+X red on the
/// right, +Y green up, +Z blue away), a merged field of static blocks, a moving sphere, a textured wall,
/// a see-through pane, an overhead camera in the corner and every kind of UI element.
/// </summary>
public static class RendererCheckScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "RendererCheck";

    /// <summary>Adds the scene to a world.</summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>
    /// Nothing here runs until the result is enumerated; each yield then pauses the build, so the
    /// work between two yields is done in one go.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene)
    {
        // The camera stands at z = -10 and the block rows run from z = 6.7 to 42.8, about 17 to 53
        // units away, so the field starts clear and passes into the fog.
        scene.Render.FogStart = 30;
        scene.Render.FogEnd = 90;

        var cam = scene.Create("Check Camera");
        cam.AddComponent<Camera>().FieldOfView = 60;
        cam.Transform.Position = new Vector3(0, 4, -10);
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        var top = scene.Create("Overhead Camera");
        var topCam = top.AddComponent<Camera>();
        topCam.Depth = 1;
        topCam.OrthographicSize = 12;
        // Offset and size add up to 0.98 on both axes, which leaves a margin of 2% of the window.
        topCam.Viewport = new ViewRect(0.74f, 0.70f, 0.24f, 0.28f);
        top.Transform.Position = new Vector3(0, 40, 0);
        top.Transform.EulerAngles = new Vector3(90, 0, 0);

        // Centred at -0.05 with a height of 0.1, the slab has its top at y = 0, the level the
        // other objects stand on.
        Solid(scene, "Ground", MeshBuilder.UnitCube, new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), new Color(96, 150, 80), isStatic: true);
        Solid(scene, "Plus X", MeshBuilder.UnitCube, new Vector3(3, 0.5f, 0), Vector3.One, new Color(220, 50, 50), isStatic: false);
        Solid(scene, "Plus Y", MeshBuilder.UnitCube, new Vector3(0, 3, 0), new Vector3(0.5f), new Color(50, 200, 60), isStatic: false);
        Solid(scene, "Plus Z", MeshBuilder.UnitCube, new Vector3(0, 0.5f, 3), Vector3.One, new Color(60, 90, 230), isStatic: false);
        yield return 0.2f;

        // Many small blocks of a few colours: they merge into a handful of batches.
        var palette = new[] { new Color(200, 180, 140), new Color(170, 90, 60), new Color(120, 120, 130) };
        for (var i = 0; i < 600; i++)
        {
            // Column i % 30 and row i / 30 give 30 by 20 blocks; x runs from -25.19 to 24.11.
            var x = (i % 30 - 15) * 1.7f + 0.31f;
            var z = (i / 30) * 1.9f + 6.7f;
            // The remainder is 0 to 10, so heights run from 0.5 to 2.8 in a scattered but
            // repeatable order: block 1 gets 37 % 11 = 4, which is 1.42. Placing the centre at
            // half the height keeps each base on the ground.
            var hgt = 0.5f + (i * 37 % 11) * 0.23f;
            // Only the colour is taken from this material; Solid gives each block a material of
            // its own.
            var shared = new Material("Block", palette[i % palette.Length]);
            Solid(scene, "Block", MeshBuilder.UnitCube, new Vector3(x, hgt / 2, z), new Vector3(1.1f, hgt, 1.1f), shared.Color, isStatic: true);
        }
        yield return 0.6f;

        // The small box pokes out of the sphere's side, since a plain ball of one colour would
        // look the same while turning.
        var ball = Solid(scene, "Spinning Ball", new MeshBuilder().Sphere(Vector3.Zero, 0.8f, 24, 16).Box(new Vector3(0, 0, 0.9f), new Vector3(0.3f)).Build("Ball"),
            new Vector3(-3, 1, 0), Vector3.One, new Color(250, 200, 60), isStatic: false);
        // At 60 degrees per second a full turn takes 6 seconds.
        ball.AddComponent<Spinner>().Speed = 60;

        var checker = new Texture("Checker", 64, 64);
        // Integer division makes squares of 8 pixels: (7, 0) sums to 0 and is white, (8, 0) sums
        // to 1 and is dark.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                checker.Set(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? Color.White : new Color(40, 40, 60));
        checker.Changed();
        var wall = scene.Create("Textured Wall");
        wall.Transform.Position = new Vector3(-6, 1.5f, 2);
        wall.Transform.LocalScale = new Vector3(0.2f, 3, 4);
        var wr = wall.AddComponent<MeshRenderer>();
        wr.Mesh = MeshBuilder.UnitCube;
        wr.SetMaterials(new[] { new Material("Checker", Color.White, checker) { TextureScale = 1 } });

        var pane = Solid(scene, "Glass", MeshBuilder.UnitCube, new Vector3(1.5f, 1, -2), new Vector3(2, 2, 0.05f), new Color(120, 200, 255, 110), isStatic: false);
        // Solid made this material for the pane alone, so switching its lighting off touches no
        // other object.
        pane.GetComponent<MeshRenderer>()!.Material!.Lit = false;

        BuildUi(scene, checker);
        yield return 1f;
    }

    private static GameObject Solid(Scene scene, string name, Mesh mesh, Vector3 pos, Vector3 scale, Color color, bool isStatic)
    {
        var go = scene.Create(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.IsStatic = isStatic;
        r.SetMaterials(new[] { new Material(name, color) });
        return go;
    }

    private static void BuildUi(Scene scene, Texture checker)
    {
        var canvas = scene.Create("Check Canvas");
        canvas.AddComponent<Canvas>();

        var panel = Child(canvas, "Panel", new Vector2(0, 1), new Vector2(40, -40), new Vector2(620, 330));
        panel.AddComponent<Image>().Color = new Color(20, 24, 40, 200);
        panel.GetComponent<Image>()!.CornerRadius = 24;

        // The pivot at the bottom edge makes each offset a height above the panel's floor: text 20
        // to 170, bar 190 to 226, slider 250 to 290, all within the panel's 330.
        var label = Child(panel, "Text", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(560, 150), new Vector2(0.5f, 0));
        var l = label.AddComponent<Label>();
        l.Text = "Renderer check: red is +X and sits on the right, blue is +Z away from the camera. Long lines wrap to the width.";
        l.FontSize = 30; l.Align = TextAlign.TopLeft; l.Shadow = true;

        var bar = Child(panel, "Fill", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(560, 36), new Vector2(0.5f, 0));
        var img = bar.AddComponent<Image>();
        img.Color = new Color(90, 210, 120); img.FillMethod = FillMethod.Horizontal; img.FillAmount = 0.63f;

        var slider = Child(panel, "Slider", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(560, 40), new Vector2(0.5f, 0));
        slider.AddComponent<Slider>().Value = 0.37f;

        var pic = Child(canvas, "Picture", new Vector2(0, 1), new Vector2(680, -40), new Vector2(200, 120));
        var p = pic.AddComponent<Image>();
        // The square texture sits in a 200 by 120 frame, so a stretched checker would show that
        // the aspect is not kept.
        p.Sprite = new Sprite(checker); p.PreserveAspect = true;

        var button = Child(canvas, "OK Button", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(300, 90), new Vector2(0.5f, 1));
        var bi = button.AddComponent<Image>();
        bi.Color = new Color(255, 170, 40); bi.CornerRadius = 20;
        var b = button.AddComponent<Button>();
        b.IsDefault = true;
        // The handler writes to the panel's label, so that label has to be made before the button.
        b.Clicked += () => l.Text = "The default button was pressed (Enter or Space, or a click).";
        var bl = Child(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        var bll = bl.AddComponent<Label>();
        bll.Text = "OK"; bll.FontSize = 64; bll.Color = new Color(40, 30, 10);
    }

    /// <summary>
    /// A null pivot is passed on as it is, leaving the choice to At.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent.Scene);
        go.Transform.SetParent(parent.Transform);
        go.AddComponent<RectTransform>().At(anchor, pos, size, pivot);
        return go;
    }
}
