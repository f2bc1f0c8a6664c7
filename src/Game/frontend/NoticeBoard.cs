using System.Collections.Concurrent;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Short notices for the player, shown one at a time in a band over every scene (a store link that
/// nothing on the machine opens, say). The host may post from any thread; the band takes them in play.
/// </summary>
public sealed class NoticeBoard : IWorldSystem
{
    private readonly ConcurrentQueue<string> _posted = new();

    /// <summary>The board of a world.</summary>
    public static NoticeBoard Of(World world) => world.GetSystem<NoticeBoard>();

    /// <summary>Puts up a notice.</summary>
    public void Post(string text) => _posted.Enqueue(text);

    /// <summary>The next notice posted, left on the board.</summary>
    public bool TryPeek(out string text) => _posted.TryPeek(out text!);

    /// <summary>The next notice posted, if any.</summary>
    public bool TryTake(out string text) => _posted.TryDequeue(out text!);

    public void FixedStep(float deltaTime) { }
}
