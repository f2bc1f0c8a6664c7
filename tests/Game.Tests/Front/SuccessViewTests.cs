using System.Numerics;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class SuccessViewTests
{
    // The success panel's left edge on the picture (−1..1): it stands 900 of 1920 reference pixels wide in the middle.
    private const float PanelLeft = -450f / 960f;

    private static void Win(GameFixture game, int level)
    {
        var walk = new LevelWalk(game.World, level, LevelWalkthroughs.For(level)!);
        while (walk.Judge() is null)
        {
            walk.Tick(game.Host.Ui, game.Host.ScreenWidth, game.Host.ScreenHeight);
            game.Host.Step();
        }
        Assert.True(walk.Verdict!.Value.ExitCode == 0, walk.Verdict.Value.Message);
    }

    // Where a point stands on the camera's picture (−1..1 each way), and how far ahead it is.
    private static (float X, float Y, float Ahead) OnPicture(Camera camera, Vector3 point)
    {
        var eye = camera.Transform;
        var to = point - eye.Position;
        var ahead = Vector3.Dot(to, eye.Forward);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return (Vector3.Dot(to, eye.Right) / ahead / (tan * Success.Aspect), Vector3.Dot(to, eye.Up) / ahead / tan, ahead);
    }

    // 2: the Mother serves the table indoors; 12 and 18: on foot in the town and the park; 6 and 8:
    // driving levels that end in the car; 4: the Son on the mall's stage; 16: the Father home with the children.
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(4)]
    [InlineData(16)]
    public void The_success_view_frames_the_one_played_beside_the_panel_in_the_clear_with_every_mark_put_out(int level)
    {
        var game = new GameFixture();
        Win(game, level);
        Assert.True(game.Host.StepUntil(() => game.Host.Find<Success>() is { Subject: not null }, 3), $"level {level}: no celebration camera");
        var success = game.Host.Find<Success>()!;
        var camera = success.Lens!;
        var subject = success.Subject!;
        var gm = game.GM;
        var inCar = subject == gm.Car.Transform || subject == gm.Lambo.Transform;
        var sight = new SightLine(game.World, subject.Position, 30, subject);
        var shown = 0;
        for (var t = 0f; t < Success.DriftSeconds && Time.TimeScale > 0; t += 0.25f, game.Seconds(0.25))
        {
            Assert.True(Framing.View(game.World) == camera, $"level {level}, {t:0.00} s in: the celebration camera is not the one drawn");
            var moment = $"level {level}, {t:0.00} s into the celebration (camera at {camera.Transform.Position}, {subject.GameObject.Name} at {subject.Position})";
            var aim = success.Aim;
            var (x, y, ahead) = OnPicture(camera, aim);
            Assert.True(ahead > 1, $"{moment}: not ahead of the camera");
            Assert.InRange(x, -0.95f, PanelLeft - 0.1f);
            Assert.InRange(y, -0.5f, 0.5f);
            if (!inCar)
            {
                // The whole member is on the picture and fills a good part of its height.
                var (low, high) = success.Body;
                Assert.True(high.Y - low.Y > 1, $"{moment}: {subject.GameObject.Name} is drawn {high.Y - low.Y:0.00} m tall");
                var middle = (low + high) / 2;
                var feet = OnPicture(camera, middle with { Y = low.Y }).Y;
                var head = OnPicture(camera, middle with { Y = high.Y }).Y;
                Assert.True(feet > -1 && head < 1, $"{moment}: the member runs off the picture ({feet:0.00} to {head:0.00})");
                Assert.True(head - feet > 0.45f, $"{moment}: the member is small on the picture ({head - feet:0.00} of 2)");
            }
            // Nothing solid, collider or mesh, stands between the camera and the one played.
            Assert.True(sight.Clear(camera.Transform.Position, aim), $"{moment}: something solid stands before the one played");
            // No beam, ring, diamond or arrow of the level is drawn.
            foreach (var marker in game.World.GetSystem<RenderRegistry>().Markers)
            {
                var drawn = new List<MeshRenderer>();
                marker.GameObject.GetComponentsInChildren(drawn);
                foreach (var r in drawn)
                    Assert.False(r.Enabled && r.SharedMaterials.All(m => !m.Lit), $"{moment}: the mark {r.GameObject.Name} of {marker.GameObject.Name} still shows");
            }
            shown++;
        }
        Assert.True(shown >= 12, $"level {level}: the celebration ran only {shown} moments before the game stood still");
    }
}
