/*
 * Follows talk data from JSON to its effects in play. The first test builds rows with
 * TalkRows.Build and reads the flags and checkpoints on each line; the second puts rows from the
 * same JSON into level 1 and clicks through both talks. The lookup passed to Build turns a
 * checkpoint name into an object, or null when there is none.
 */
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class TalkRowsTests
{
    private const string Level = """
        {
          "title": "Fixture", "instruction": "Talk.",
          "talks": [
            [
              { "speaker": "Father", "line": "First." },
              { "speaker": "Son", "line": "Then we go.", "walk": true, "checkpoint": "Gate" }
            ],
            [ { "speaker": "Mother", "line": "Done!", "win": true, "checkpoint": "Nowhere" } ]
          ]
        }
        """;

    [Fact]
    public void A_line_of_the_data_carries_its_win_and_walk_flags_and_the_checkpoint_it_names()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var gate = new GameObject("Gate", host.World.ActiveScene);
        var rows = TalkRows.Build(LevelTexts.ParseLevel(Level), 5, name => name == "Gate" ? gate : null);

        var first = rows.talk[0].chatNum;
        Assert.Equal(["First.", "Then we go."], first.Select(l => l.chat));
        Assert.False(first[0].AllowWin || first[0].otherwalk || first[0].AfterTalkCheckPoint is not null);
        Assert.True(first[1].otherwalk);
        Assert.False(first[1].AllowWin);
        Assert.Same(gate, first[1].AfterTalkCheckPoint);

        // A checkpoint the level lacks is reported and left out; the win still counts.
        var last = rows.talk[1].chatNum[0];
        Assert.True(last.AllowWin);
        Assert.Null(last.AfterTalkCheckPoint);
        Assert.Contains(host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Nowhere'") && l.Message.Contains("Level 5"));
    }

    [Fact]
    public void Closing_a_talk_on_a_flagged_line_wins_sends_the_family_walking_and_shows_the_checkpoint()
    {
        var game = new GameFixture().Level(1);
        var talk = game.GM.References.GetComponent<L1Statements>()!;
        var marker = new GameObject("Marker", game.World.ActiveScene);
        marker.SetActive(false);
        var rows = TalkRows.Build(LevelTexts.ParseLevel(Level), 1, name => name == "Gate" ? marker : null);
        talk.Lvl_Num[1] = rows;
        // Switched off first, like the marker, so that finding them on later proves the closed
        // line did it.
        var walkers = game.GM.References.GetComponent<OtherDestinations>()!;
        walkers.Enabled = false;

        talk.LevelStatements();
        // The first talk has two lines and only the second carries the walk flag and the
        // checkpoint, so the talk is moved on before it is closed.
        game.Host.Click("NextBtn");
        Assert.True(game.Host.Click("D_OffBtn"));
        Assert.True(marker.ActiveSelf);
        Assert.True(walkers.Enabled);
        Assert.False(game.GM.Win.ActiveInHierarchy);

        // The second call opens the second talk, whose only line is the winning one, so no next
        // click is needed.
        talk.LevelStatements();
        Assert.True(game.Host.Click("D_OffBtn"));
        // The win screen is looked for only after two seconds of play, not straight after the
        // click.
        game.Seconds(2);
        Assert.True(game.GM.Win.ActiveInHierarchy);
    }
}
