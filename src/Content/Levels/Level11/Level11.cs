using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Evening Drive: the Son drives the sports car through a checkpoint run across town at dusk.</summary>
internal static class Level11
{
    /// <summary>The second view's object: it opens past the mall and closes at the office turn.</summary>
    public const string SplitViewName = "L11 Split View";

    // The gate whose passing opens the view from in front of the car, and the one that closes it.
    private const string OpensAt = "L11 Mall Gate", ClosesAt = "L11 Office Gate";

    // Its row in levels.json says who is played and who rides; routes.json lays its drive out.
    public static void Build(LevelContext level)
    {
        Dusk(level.Scene.Render);
        var routes = LevelRoutes.Build(level);
        var opens = routes.Marks.FirstOrDefault(m => m.Name == OpensAt);
        var closes = routes.Marks.FirstOrDefault(m => m.Name == ClosesAt);
        if (opens is null || closes is null) { Log.Error($"Level 11 has no gates '{OpensAt}' and '{ClosesAt}'; the drive goes without its second view."); return; }

        // A look back at the Son at the wheel, from a little ahead of the car, on the left of the screen.
        var lambo = level.Cars.Lambo;
        var view = level.Empty(SplitViewName, Vector3.Zero);
        view.Transform.SetParent(lambo.Transform, keepWorldPose: false);
        view.Transform.LocalPosition = new Vector3(-1.8f, 1.7f, 6.5f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.Far = 300;
        camera.Depth = 2;
        camera.Viewport = new ViewRect(0, 0, 0, 1);
        view.AddComponent<LookMe>().Target = lambo.Transform;
        var half = view.AddComponent<HalfCamView>();
        half.Cam = view;
        half.width = 0;
        view.SetActive(false);

        var cue = level.Empty("L11 Split View Cue", Vector3.Zero).AddComponent<SplitViewCue>();
        cue.Opens = opens;
        cue.Closes = closes;
        cue.View = half;
    }

    // The town at dusk: a warm low sun, a pink-orange sky and haze, the shade bluer.
    private static void Dusk(RenderSettings r)
    {
        r.SkyColor = new Color(232, 150, 120);
        r.FogColor = new Color(205, 140, 128);
        r.AmbientColor = new Color(92, 86, 112);
        r.SunColor = new Color(255, 176, 120);
        r.SunDirection = Vector3.Normalize(new Vector3(-0.85f, -0.4f, 0.25f));
    }
}
