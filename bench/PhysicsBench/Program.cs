/*
 * Hands two benchmark classes to BenchmarkDotNet, with the command line choosing what runs, and
 * defines PhysicsFrame. Its Setup loads the scene that Build lays out, keeps the physics system
 * and the player's controller, and walks 200 frames before timing starts. MoverAndCamera advances
 * the shared frame counter and moves the capsule on each call, while FixedStep leaves the counter
 * alone and only steps the physics.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;

BenchmarkSwitcher.FromTypes(new[] { typeof(FamilyDay.Bench.PhysicsFrame), typeof(FamilyDay.Bench.TownPhysics) }).Run(args);

namespace FamilyDay.Bench
{
    /// <summary>A town-sized block of 300 static boxes with one walking capsule and the follow camera's line cast.</summary>
    [MemoryDiagnoser]
    [ShortRunJob]
    public class PhysicsFrame
    {
        private HeadlessHost _host = null!;
        private PhysicsSystem _physics = null!;
        private CharacterController _mover = null!;
        private int _frame;

        [GlobalSetup]
        public void Setup()
        {
            _host = new HeadlessHost(w => w.Scenes.Register("Town", Build));
            _host.Load("Town");
            _physics = _host.World.GetSystem<PhysicsSystem>();
            _mover = _host.Require("Player").GetComponent<CharacterController>()!;
            for (var i = 0; i < 200; i++) MoverAndCamera();
        }

        private static IEnumerable<float> Build(Scene s)
        {
            var floor = s.Create("Ground");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            // The fixed seed repeats the same layout on each run, so timings stay comparable;
            // adding or reordering Next calls changes the town.
            var random = new Random(7);
            for (var i = 0; i < 300; i++)
            {
                var box = s.Create($"House{i}");
                box.Transform.Position = new Vector3(random.Next(-90, 90) + 0.3f, 1.5f, random.Next(-90, 90) + 0.7f);
                box.Transform.Rotation = MathUtil.Euler(0, random.Next(0, 90), 0);
                box.AddComponent<BoxCollider>().Size = new Vector3(2 + random.Next(0, 6), 3, 2 + random.Next(0, 6));
            }
            var player = s.Create("Player");
            player.Transform.Position = new Vector3(0.5f, 0, 0.5f);
            player.AddComponent<CharacterController>().Center = new Vector3(0, 0.9f, 0);
            yield return 1f;
        }

        /// <summary>One frame of the player walking in a wide circle and the camera checking its line of sight.</summary>
        [Benchmark]
        public bool MoverAndCamera()
        {
            _frame++;
            // The heading turns 0.01 rad per call and the step is 0.1 long, so an unblocked walk
            // closes a circle of radius 10 in about 628 calls.
            var a = _frame * 0.01f;
            _mover.Move(new Vector3(MathF.Cos(a), -0.1f, MathF.Sin(a)) * 0.1f);
            var eye = _mover.Transform.Position + new Vector3(0, 1.7f, 0);
            // The cast runs at right angles to the heading, 4 across and 1.5 up; returning the hit
            // keeps the work from being optimised away.
            return Physics.Linecast(eye, eye + new Vector3(-4 * MathF.Sin(a), 1.5f, 4 * MathF.Cos(a)), out _);
        }

        /// <summary>One fixed step with only static colliders and the capsule.</summary>
        [Benchmark]
        public void FixedStep() => _physics.FixedStep(0.02f);
    }
}
