using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Characters;

namespace FamilyDay.Game.Tests.Tasks;

/// <summary>A small live scene for the trigger scripts: a level context, a map, a player body and whatever a test adds.</summary>
internal sealed class TaskScene
{
    public HeadlessHost Host = null!;
    public GameManager GM = null!;
    public GameObject Player = null!;
    public MiniMap Map = null!;

    public static TaskScene Start(Action<Scene, TaskScene> build)
    {
        var t = new TaskScene();
        t.Host = HeadlessHost.ForScene(s =>
        {
            t.GM = FootScene.Context(s, 2);
            var map = s.Create("Map");
            t.Map = map.AddComponent<MiniMap>();
            t.GM.Map = map;
            t.Player = s.Create("Mother");
            t.Player.Tag = Tags.Player;
            t.Player.AddComponent<Animator>();
            t.Map.Target = t.Player.Transform;
            build(s, t);
        });
        return t;
    }

    /// <summary>An object tagged as given, to walk into volumes.</summary>
    public GameObject Body(string name, string tag)
    {
        var body = new GameObject(name, GM.GameObject.Scene) { Tag = tag };
        return body;
    }

    /// <summary>A new live object in the scene.</summary>
    public GameObject New(string name) => new(name, GM.GameObject.Scene);

    /// <summary>Steps until that many seconds of game time have passed since the call.</summary>
    public void Seconds(double seconds) => Host.StepSeconds(seconds);
}
