/*
 * Spoils one spot in valid data by replacing text, and checks what FindProblems of the matching
 * DataFile reports. Chapters start from a small sample and must give exactly one problem with the
 * right file and field. The shops, achievements and collectibles start from the game's own tables
 * and need just one fitting problem among those found, since one change there may cause several.
 */
using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class DataFileTests
{
    private const string Chapter = """
        { "stages": "backgrounds/map_1", "mapImage": "backgrounds/loading_1", "background": "backgrounds/field_1",
          "soundID": "BGM_MAP1", "starCondition": [0.7, 0.4, 0], "levels": [{ "healthBonus": 1, "starBonus": 1, "waves": [
            { "pause": [1, 2], "groups": [{ "enemy": "simple_a", "count": 3 }] }] }] }
        """;

    /// <summary>
    /// Two notations are expected. A list of the wrong length or an unknown member gives a path
    /// with "$." and a line; values that can be read but make no sense, such as a pause from 2 to
    /// 1, give a plain path.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "[2, 1]", "levels[0].waves[0].pause")]
    [InlineData("[1, 2]", "[1]", "$.levels[0].waves[0].pause (line 3)")]
    [InlineData("\"count\": 3", "\"count\": 0, \"max\": 2", "levels[0].waves[0].groups")]
    [InlineData("\"count\": 3", "\"count\": 3, \"max\": 2", "levels[0].waves[0].groups[0].max")]
    [InlineData("\"count\": 3", "\"count\": 3, \"zones\": []", "levels[0].waves[0].groups[0].zones")]
    [InlineData("\"count\": 3", "\"count\": 3, \"zones\": [\"moon\"]", "levels[0].waves[0].groups[0].zones[0]")]
    [InlineData("\"pause\"", "\"next\": \"DEATH_COUNT\", \"value\": 4, \"pause\"", "levels[0].waves[0].value")]
    [InlineData("\"pause\"", "\"shufle\": true, \"pause\"", "$.levels[0].waves[0].shufle (line 3)")]
    [InlineData("field_1", "field_0", "background")]
    [InlineData("simple_a", "simple_z", "levels[0].waves[0].groups[0].enemy")]
    [InlineData("[0.7, 0.4, 0]", "[0.4, 0.7]", "starCondition")]
    public void A_fault_in_a_chapter_is_reported_by_file_and_field(string sound, string faulty, string field)
    {
        // The first chapter's file lends its name and its checks; the text comes from the sample.
        var problem = Assert.Single(Campaign.ChapterFiles[0].FindProblems(Chapter.Replace(sound, faulty)));

        Assert.Equal(("content/data/campaign/chapter1.json", field), (problem.File, problem.Field));
    }

    /// <summary>
    /// These pieces must match the shipped tables exactly, spaces included; when a table changes
    /// and a piece is no longer found, nothing is spoilt and the case fails. The space after "4"
    /// keeps longer numbers that begin with 4 out of the replacement.
    /// </summary>
    [Theory]
    [InlineData("itemsData", "\"objType\": \"Bomb\"", "\"objType\": \"bomb\"", "not \"bomb\"")]
    [InlineData("itemsData", "\"id\": 1012", "\"id\": 1011", "1011 is repeated")]
    [InlineData("itemsData", "\"Cannon\", \"itemValue\": 4 ", "\"Cannon\", \"itemValue\": 3 ", "Gun Damage Cannon 4")]
    [InlineData("achievements", "^UseBomb$", "(UseBomb", "a regular expression")]
    [InlineData("collectibles", "\"CoinCollect\"", "\"Accuracy\"", "one that the battle reads")]
    [InlineData("collectibles", "\"Shotgun\"", "\"Shotgnu\"", "the name of some Gun")]
    public void A_fault_in_the_shops_or_the_achievements_is_reported(
        string name,
        string sound,
        string faulty,
        string expectation
    )
    {
        // Single throws unless exactly one of the three asset names ends with the given name.
        var file = new DataFile[] { Catalogue.File, AchievementTable.File, CollectibleTable.File }.Single(file =>
            file.AssetName.EndsWith(name)
        );

        var problems = file.FindProblems(ReadingFileManager.LoadTextAsset(name).Replace(sound, faulty));

        Assert.Contains(problems, problem => problem.Expectation.Contains(expectation));
    }
}
