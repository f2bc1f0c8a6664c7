/*
 * Holds the level table to what the game expects of it. Some tests compare the loaded rows with
 * literal values and with the spots of a freshly built world. Others feed LevelTable.Parse broken
 * JSON and require an exception that names the fault. The last two swap or cut the rows of a
 * loaded gameplay scene, which must happen after Load and before the first Step, and then look at
 * the level that results.
 */
using System.Text.Json;
using FamilyDay.Content;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class LevelTableTests
{
    // The one list of levels the scene build and the walkthroughs read must match the table row for row.
    [Fact]
    public void The_level_list_holds_the_tables_levels_in_play_order()
    {
        // The counts are compared first, so that the loop can index both lists by the same number
        // without running off the end of either.
        Assert.Equal(GameManager.LevelCount, Levels.All.Count);
        Assert.Equal(LevelTexts.All.Count, Levels.All.Count);
        for (var i = 0; i < Levels.All.Count; i++)
        {
            Assert.Equal(i, Levels.All[i].Number);
            Assert.Equal(LevelTexts.All[i].Title, Levels.All[i].Title);
        }
        // LevelCount is the first number past the end, and asking for it must give null rather
        // than throw.
        Assert.Null(Levels.Get(GameManager.LevelCount));
    }

    // The twenty levels as the game fixes them: who is played, the opening, the talk on OK, the
    // countdown, and each car's boarding (the stage shown, who leaves the walking scene).
    [Theory]
    [InlineData(0, "Mother", "CutScene", true, 120, null, "", null, "")]
    [InlineData(1, "Mother", "Tutorial", false, 120, "NextParticle2", "Son Father Daughter", null, "")]
    [InlineData(2, "Mother", "Instruction", true, 320, null, "", null, "")]
    [InlineData(3, "Mother", "Instruction", false, 320, "NextParticle4", "Son", null, "")]
    [InlineData(4, "Son", "Instruction", false, 320, null, "", "NextParticle5", "")]
    [InlineData(5, "Mother", "Instruction", true, 320, "NextParticle6", "Father", null, "")]
    [InlineData(6, "Mother", "Instruction", false, 320, "NextParticle7", "", null, "")]
    [InlineData(7, "Father", "Instruction", false, 320, "NextParticle8", "Daughter", null, "")]
    [InlineData(8, "Father", "Instruction", false, 320, "NextParticle9", "", null, "")]
    [InlineData(9, "Son", "Instruction", true, 320, null, "", "NextParticle10", "Daughter")]
    [InlineData(10, "Father", "Instruction", true, 320, "NextParticle11", "Daughter", null, "")]
    [InlineData(11, "Son", "Instruction", false, 320, null, "", "NextParticle12", "")]
    [InlineData(12, "Son", "Instruction", false, 320, null, "", null, "")]
    [InlineData(13, "Mother", "Instruction", true, 320, "NextParticle14", "Daughter Son Father", null, "")]
    [InlineData(14, "Daughter", "Instruction", true, 320, "NextParticle15", "Daughter Son Father", "NextParticle15", "FamilyCar")]
    [InlineData(15, "Father", "Instruction", false, 320, "NextParticle16", "", null, "")]
    [InlineData(16, "Father", "Instruction", false, 320, "NextParticle17", "", null, "")]
    [InlineData(17, "Son", "Instruction", true, 320, null, "", "NextParticle18", "Daughter")]
    [InlineData(18, "Father", "Instruction", false, 320, "NextParticle19", "", null, "")]
    [InlineData(19, "Mother", "Instruction", true, 320, "NextParticle20", "Daughter Father", "NextParticle20", "")]
    public void Each_row_holds_what_the_game_fixes_for_its_level(int level, string member, string opening, bool talkAtOk, float countdown,
        string? carShown, string carLeave, string? sportsShown, string sportsLeave)
    {
        // Member and opening are compared through ToString, so the strings in the cases must match
        // the enum names letter for letter.
        var row = LevelTable.Row(level);
        Assert.Equal(member, row.Member.ToString());
        Assert.Equal(opening, row.Opening.ToString());
        Assert.Equal(talkAtOk, row.TalkAtOk);
        Assert.Equal(countdown, row.Countdown);
        AssertBoarding(carShown, carLeave, row.CarBoarding);
        AssertBoarding(sportsShown, sportsLeave, row.SportsCarBoarding);

        // Placed in 0, 1, 3, 5, 7 to 10, 13 to 17 and 19; walking in 1 and 3.
        Assert.Equal(level is 0 or 1 or 3 or 5 or >= 7 and <= 10 or >= 13 and <= 17 or 19, row.PlacesFamily);
        // The levels that send the family somewhere are among those that place it, since both 1
        // and 3 are in the list above.
        Assert.Equal(level is 1 or 3, row.SendsFamily);
        // The palette changes between levels 11 and 12: 11 is the last to use First.
        Assert.Equal(level <= 11 ? LevelPalette.First : LevelPalette.Second, row.Palette);
        // Level 12: no minimap until the hint, and the family car no longer sets off "Player" volumes.
        Assert.Equal(level != 12, row.Minimap);
        Assert.Equal(level != 12, row.CarTriggersVolumes);
        Assert.Equal(level switch { 2 => LevelStart.Seated, 8 => LevelStart.AtTheWheel, _ => LevelStart.Standing }, row.StartPose);
        Assert.Equal(level == 0 ? 1 : 0, row.PhoneCallAfterTalk);
        Assert.Equal(level == 19 ? 2 : 0, row.EndingAfterTalk);
        Assert.Equal(level == 19, row.TheEnd);
    }

    /// <summary>
    /// A null stage means that the row must have no boarding at all. The leavers come as one string
    /// split at spaces, and their order counts: "Son Father Daughter" must equal those three names
    /// in that order. RemoveEmptyEntries turns "" into an empty list; without it the split would
    /// give one empty name.
    /// </summary>
    private static void AssertBoarding(string? shown, string leave, BoardingRow? row)
    {
        if (shown is null) { Assert.Null(row); return; }
        Assert.NotNull(row);
        Assert.Equal(shown, row.Shown);
        Assert.Equal(leave.Split(' ', StringSplitOptions.RemoveEmptyEntries), row.Leave);
    }

    [Fact]
    public void Every_spot_the_table_names_is_a_spot_of_the_world_and_no_row_places_the_member_it_plays()
    {
        WorldSpots? world = null;
        HeadlessHost.ForScene(s => world = WorldBuilder.Build(s));
        for (var level = 0; level < LevelTable.Rows.Count; level++)
        {
            var row = LevelTable.Row(level);
            Assert.True(world!.Has(row.Start), $"level {level} starts at '{row.Start}', which the world lacks");
            foreach (var family in new[] { row.Placements, row.Destinations })
            {
                // A row may have no placements or no destinations, and within either a null spot
                // leaves that person out, so both are skipped rather than failed.
                if (family is null) continue;
                foreach (var (who, spot) in new[] { ("Son", family.Son), ("Daughter", family.Daughter), ("Mother", family.Mother), ("Father", family.Father) })
                {
                    if (spot is null) continue;
                    Assert.True(world.Has(spot), $"level {level} sends the {who} to '{spot}', which the world lacks");
                    // The member being played is put at the row's start, so a second spot for the
                    // same person would compete with it. A row that plays the Mother must leave
                    // Mother null.
                    Assert.NotEqual(row.Member.ToString(), who);
                }
            }
        }
    }

    [Theory]
    [InlineData("""{ "member": "Mother", "start": "Hall", "carBoarding": { "shown": "NextParticle2", "leave": ["Uncle"] } }""", "'Uncle' cannot leave")]
    [InlineData("""{ "member": "Grandma", "start": "Hall" }""", "Level 0")]
    [InlineData("""{ "member": "Mother" }""", "no start spot")]
    [InlineData("""{ "member": "Mother", "start": "Hall", "countdown": -5 }""", "countdown -5")]
    public void A_broken_row_is_refused_with_its_level_and_what_is_wrong(string first, string message)
    {
        var plain = """{ "member": "Mother", "start": "Hall" }""";
        // The broken row is followed by 19 plain ones, making the full 20. The table therefore
        // cannot be refused for its length, and the message has to come from the first row.
        var json = "[" + string.Join(",", new[] { first }.Concat(Enumerable.Repeat(plain, 19))) + "]";
        using var doc = JsonDocument.Parse(json);
        var e = Assert.Throws<InvalidOperationException>(() => LevelTable.Parse(doc.RootElement));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_table_with_a_level_missing_is_refused()
    {
        // The rows are all well formed, so the count of 19 is the only thing left to refuse.
        using var doc = JsonDocument.Parse("[" + string.Join(",", Enumerable.Repeat("""{ "member": "Son", "start": "Hall" }""", 19)) + "]");
        var e = Assert.Throws<InvalidOperationException>(() => LevelTable.Parse(doc.RootElement));
        Assert.Contains("19 levels", e.Message);
    }

    [Fact]
    public void Changing_a_level_s_row_changes_the_level_and_nothing_else_is_needed()
    {
        var game = new GameFixture();
        game.Prefs.SetInt(PrefKeys.Level, 6);
        game.Host.Load(Scenes.Gameplay);
        var gm = game.GM;
        // The new row differs from the table's level 6, which plays the Mother with 320 seconds.
        // Each value checked below can therefore only come from this row, provided it is in place
        // before the step that sets the level up.
        gm.LevelRows[6] = new LevelRow
        {
            Member = FamilyMember.Daughter, Start = "DaughterRoom", Countdown = 77, TalkAtOk = false, Minimap = false,
            Palette = LevelPalette.Second,
        };
        game.Host.Step();
        Assert.Same(gm.Daughter, gm.Player);
        Assert.True(gm.Daughter.GetComponent<PlayerMove>()!.Enabled);
        // 77 seconds are 1 minute and 17 seconds.
        Assert.Equal("01:17", gm.TimerText.Text);
        Assert.Same(gm.ColorModifier[0], gm.LamboBody.GetComponent<Engine.MeshRenderer>()!.SharedMaterials[5]);
        game.ConfirmInstruction();
        // With Minimap false, confirming the instruction must leave the map hidden and offer the
        // hint button.
        Assert.False(gm.Map.ActiveSelf);
        Assert.True(gm.HintButton.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_row_plays_as_a_plain_level_and_says_so()
    {
        var game = new GameFixture();
        game.Prefs.SetInt(PrefKeys.Level, 4);
        game.Host.Load(Scenes.Gameplay);
        // Keeps rows 0 to 2, so index 4 lies beyond the array.
        game.GM.LevelRows = game.GM.LevelRows.Take(3).ToArray();
        game.Host.Step();
        // The table's level 4 plays the Son, so finding the Mother here shows that the fallback
        // was used. Its countdown is 320 seconds, shown as 05:20, and the missing row must be
        // logged as an error exactly once.
        Assert.Same(game.GM.Mother, game.GM.Player);
        Assert.Equal("05:20", game.GM.TimerText.Text);
        Assert.Single(game.Host.LogSink.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("Level 4 has no row"));
    }
}
