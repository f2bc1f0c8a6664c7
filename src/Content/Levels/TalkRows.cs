using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Turns a level's talks as the designers write them into the dialogue box's rows.</summary>
public static class TalkRows
{
    /// <summary>
    /// The rows of one level: each line's text, speaker picture, win and walk flags, and the object
    /// its checkpoint names, looked up among the level's named objects. A checkpoint the level does
    /// not have is reported and left empty, so the talk still closes.
    /// </summary>
    public static L1Statements.LevelNumber Build(LevelText text, int level, Func<string, GameObject?> named) => new()
    {
        talk = text.Talks.Select(talk => new L1Statements.LevelTalk
        {
            chatNum = talk.Select(line => new L1Statements.Dialogues
            {
                chat = line.Line,
                img = Assets.Portrait(line.Speaker),
                AllowWin = line.Win,
                otherwalk = line.Walk,
                AfterTalkCheckPoint = Checkpoint(line, level, named),
            }).ToArray(),
        }).ToArray(),
    };

    private static GameObject? Checkpoint(TalkLine line, int level, Func<string, GameObject?> named)
    {
        if (string.IsNullOrEmpty(line.Checkpoint)) return null;
        var found = named(line.Checkpoint);
        if (found is null) Log.Error($"Level {level}: the line \"{line.Line}\" shows the checkpoint '{line.Checkpoint}', which the level does not have.");
        return found;
    }
}
