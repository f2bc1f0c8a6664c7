using FamilyDay.Content;

namespace FamilyDay.Game.Tests.Content;

public sealed class GameDataTests
{
    // Every data file is read with the same rules: a designer's note or a trailing comma in one file
    // reads as it would in any other.
    [Fact]
    public void Notes_and_trailing_commas_read_the_same_in_every_kind_of_data()
    {
        var routes = RouteTable.Parse("""
            // the mall run
            { "points": [ { "name": "Gate", "at": "Street", "ahead": 4, }, ],
              "routes": [ { "level": 3, "car": "family", "stage": "X", "marks": [ { "kind": "leave", "at": "Gate" }, ], }, ], }
            """);
        Assert.Equal(RouteMarkKind.Leave, Assert.Single(Assert.Single(routes.Routes).Marks).Kind);

        var text = LevelTexts.ParseLevel("""
            { "title": "Test", "instruction": "Go", // said once
              "talks": [ [ { "speaker": "Mother", "line": "Hello", }, ], ], "texts": { "done": "Done!", }, }
            """);
        Assert.Equal("Hello", text.Talks[0][0].Line);
        Assert.Equal("Done!", text.Text("done"));
    }

    [Fact]
    public void A_data_file_missing_from_the_build_is_named()
    {
        var e = Assert.Throws<InvalidOperationException>(() => GameData.Read<RouteTable>("nowhere.json"));
        Assert.Equal("The game data 'nowhere.json' is missing from the build.", e.Message);
    }

    [Theory]
    [InlineData("", "the routes is damaged")]
    [InlineData("null", "the routes is empty.")]
    [InlineData("""{ "points": [ """, "the routes is damaged")]
    public void Empty_or_damaged_data_is_refused_naming_its_source(string json, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => GameData.Parse<RouteTable>(json, "the routes"));
        Assert.StartsWith(message, e.Message);
    }

    // The lines that say where a level's marks lead are the level's texts like any other: one table per level.
    [Theory]
    [InlineData(3, "toThePitch", "Drive the Son to football practice at the park (follow the beams)")]
    [InlineData(3, "atTheWindow", "Waiting at the window for the order...")]
    [InlineData(9, "styleDone", "An hour later, the new style is done...")]
    public void A_level_s_lines_are_found_by_name_in_its_one_table_of_texts(int level, string name, string line)
    {
        Assert.Equal(line, LevelTexts.All[level].Text(name));
    }
}
