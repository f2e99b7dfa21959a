/*
 * Drives the dialogue scene from choosing a story to leaving it, and checks the story content
 * itself. Progress flags in PlayerPrefsManager decide which story StoryManager plays and where the
 * player goes next; a skip also leaves its mark in the analytics log. Tests of a single line hand
 * StoryManager a node directly through SetNode, while others read whole stories or pass JSON text
 * to StoryCheck with no game running.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;
using Varnhold.Online;

namespace Varnhold.Game.Tests;

public sealed class StoryTests
{
    [Fact]
    public void A_fresh_install_opens_on_the_first_story_and_reading_it_leads_to_the_menu()
    {
        using var game = TestGame.Start();
        game.AwaitScene(SceneIndex.Dialogue);
        var story = game.The<StoryManager>();
        Assert.Equal("Story/C1_Start", story.chapterName);

        // This stops on the last line; the tap that follows is what leaves the story.
        game.ReadStoryUpTo(LinesOf(story));
        game.Tap("Dialogue");

        game.AwaitScene(SceneIndex.MenuScene);
        Assert.False(PlayerPrefsManager.UNLOCKED_MAP);
        // The story was read to its end, and just a skip is expected to put a story's name in the
        // log.
        Assert.DoesNotContain("Story/", Analytics(game));
    }

    /// <summary>
    /// Chapter 1 with a newly unlocked map plays its own ending and then the opening of chapter 2.
    /// Chapter 5 unlocks nothing here, so its ending leads straight to the menu.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Story/C1_End", "Story/C2_Start")]
    [InlineData(5, false, "Story/C5_End")]
    public void Finishing_a_chapter_plays_its_stories_in_order(int chapter, bool unlocked, params string[] stories)
    {
        using var game = AfterChapter(chapter, unlocked);

        foreach (var expected in stories)
        {
            Assert.Equal(expected, game.The<StoryManager>().chapterName);
            game.Tap("Skip");
            game.Step(2);
            Assert.Contains($"\"Skip\":\"{expected}\"", Analytics(game));
        }

        Assert.Equal(SceneIndex.MenuScene, game.Scene);
        // Both flags must be used up by now, or the stories would be due again.
        Assert.False(PlayerPrefsManager.FINISHED_MAP || PlayerPrefsManager.UNLOCKED_MAP);
    }

    [Fact]
    public void Leaving_twice_does_not_use_up_the_next_opening()
    {
        using var game = AfterChapter(1, unlocked: true);
        var ending = game.The<StoryManager>();

        // Both calls come before any step, while the scene is still on its way out. The second
        // must not consume the unlocked-map flag, which the opening of chapter 2 still depends on.
        ending.EndDialogue();
        ending.EndDialogue();

        Assert.True(game.IsShown("BlackPanel"));
        game.Step(2);
        Assert.Equal("Story/C2_Start", game.The<StoryManager>().chapterName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_while_typing_completes_only_a_skippable_line(bool skippable)
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue);
        var story = game.The<StoryManager>();
        story.SetNode(new(text: "STORY_C1_START_2", skippable: skippable));
        game.Step(4);
        Assert.Equal(5, story.dialogue.VisibleCharacters);

        game.Tap("Dialogue");

        // A skippable line jumps to its full length. The other goes on typing at its own pace,
        // from 5 to 7 characters, because the tap itself takes game time.
        Assert.Equal(skippable ? story.dialogue.Text.Length : 7, story.dialogue.VisibleCharacters);
        Assert.Equal(skippable, game.IsShown("Next"));
        // The index stays put in both cases: a tap during typing never also moves on to the next
        // node.
        Assert.Equal(1, story.currentIndex);
    }

    [Fact]
    public void A_node_dresses_both_sides_and_survives_names_that_mean_nothing()
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue);
        var story = game.The<StoryManager>();
        // Neither node below has a text, so this line must still stand, fully typed, at the end.
        var line = story.dialogue.Text;

        story.SetNode(
            new(
                leftAvatar: "odo-glad",
                leftName: "Odo",
                leftTagColor: "f008",
                rightAvatar: "pim-calm",
                rightSpeaking: true
            )
        );
        Assert.Equal("ODO", game.TextOf("LeftName"));
        Assert.False(game.IsShown("RightName"));
        // The right side speaks, so the left avatar is dimmed and the right one keeps its full
        // colour.
        Assert.Equal((story.inactiveAvatarColor, Color.White), (story.leftAvatar.Color, story.rightAvatar.Color));

        // Names without a picture must clear the sprite rather than throw, and leaving out the
        // right avatar hides that side.
        story.SetNode(new(background: "nowhere", leftAvatar: "nobody", leftTagColor: "pink"));
        game.Step();
        // "pink" cannot be read as a colour, so the tag keeps the earlier "f008". Its four digits
        // are red, green, blue and alpha, each doubled: ff, 00, 00 and 88, an alpha of 136/255.
        Assert.Equal(Color.Hex(0xff0000, 0x88 / 255f), story.leftNameTag.Color);
        Assert.Null(story.background.Sprite);
        Assert.Null(story.leftAvatar.Sprite);
        Assert.False(game.IsShown("RightAvatar"));
        Assert.Equal(line, story.dialogue.Text);
        Assert.False(story.IsTyping);
    }

    /// <summary>
    /// The match is case-sensitive: "BADGE3" fills the slot badge3, while "badge3" matches no badge
    /// and leaves the expected list empty.
    /// </summary>
    [Theory]
    [InlineData("BADGE3", "badge3")]
    [InlineData("badge3")]
    public void An_award_shows_only_the_badge_of_that_exact_name_until_the_next_line(string name, params string[] shown)
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue);
        var story = game.The<StoryManager>();
        var effect = story.unlockBadgeEffect;

        story.SetNode(new(flag: 1, resourceName: name));
        game.Step();

        Assert.True(game.IsShown("Award"));
        // A slot with no badge in it gives null, which OfType drops, so the list holds just the
        // badges on show.
        Assert.Equal(
            shown,
            effect
                .badgeList.Select(badge => effect.skeletonGraphic.Skeleton.GetAttachment(badge.badgeSlot))
                .OfType<string>()
        );
        Assert.Equal(shown.Length > 0, effect.vFX1.IsPlaying && effect.vFX2.IsPlaying);
        game.Tap("Dialogue");
        Assert.False(game.IsShown("Award"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_line_of_every_story_fits_its_panel(string language)
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue, options: new() { Language = language });
        foreach (var chapter in Enumerable.Range(1, Campaign.Maps.Count))
        foreach (var start in new[] { true, false })
        {
            var story = game.OpenStory(chapter, start);
            for (var line = 1; line <= LinesOf(story); line++)
            {
                game.ReadStoryUpTo(line);
                // TextFaults looks at what is on the screen now, so each line has to be shown in
                // turn before it is checked.
                Assert.Empty(TestGame.TextFaults());
            }
        }
    }

    /// <summary>
    /// Each row pairs a story's text with the place its problems must name; null means that there
    /// is no text at all. The unknown "mood" in one row must not add a problem that points anywhere
    /// but at the background.
    /// </summary>
    [Theory]
    [InlineData(null, "the file")]
    [InlineData("""{ "nodes": [] }""", "at least one node")]
    [InlineData("{}", "at least one node")]
    [InlineData("""{ "nodes": [{ "flag": "yes" }] }""", "nodes[0].flag")]
    [InlineData("""{ "nodes": [{ "background": "moon", "text": "OK", "mood": 3 }] }""", "nodes[0].background")]
    [InlineData(
        """{ "nodes": [{ "background": "menu", "text": "OK", "rightAvatar": "nobody" }] }""",
        "nodes[0].rightAvatar"
    )]
    [InlineData("""{ "nodes": [{ "background": "menu", "text": "UNWRITTEN" }] }""", "nodes[0].text")]
    [InlineData("""{ "nodes": [{ "background": "menu", "text": "OK", "flag": 1 }] }""", "nodes[0].resourceName")]
    public void A_broken_story_is_a_content_error_that_names_its_place(string? json, string place)
    {
        // No game is started here to load the assets, and the check and the term tables below need
        // the content folder.
        Assets.Load(GameApp.ContentFolder);

        var problems = StoryCheck.FindProblems(
            "Story/C2_End",
            json,
            new TermTables(Path.Combine(Assets.Folder, "text"))
        );

        Assert.NotEmpty(problems);
        Assert.All(problems, problem => Assert.Contains("content/story/C2_End.json", problem.Message));
        Assert.All(problems, problem => Assert.Contains(place, problem.Message));
    }

    /// <summary>
    /// The flags are set after the first load, so the dialogue scene is loaded again for
    /// StoryManager to choose its story by them. The caller owns the game and must dispose it.
    /// </summary>
    private static TestGame AfterChapter(int chapter, bool unlocked)
    {
        var game = TestGame.InScene(SceneIndex.Dialogue, TestProfile.AfterChapters(chapter));
        (PlayerPrefsManager.FINISHED_MAP, PlayerPrefsManager.UNLOCKED_MAP) = (true, unlocked);
        game.LoadScene(SceneIndex.Dialogue);
        return game;
    }

    /// <summary>
    /// Counts the nodes in the story's own content, so the tests keep up when a story gains or
    /// loses lines.
    /// </summary>
    private static int LinesOf(StoryManager story) =>
        StoryData.Parse(GameContent.ReadText(story.chapterName)).nodes.Length;

    /// <summary>
    /// With no log in the folder GetFiles returns an empty array and the result is an empty string,
    /// so a test for absence also passes when nothing was logged.
    /// </summary>
    private static string Analytics(TestGame game) =>
        string.Concat(Directory.GetFiles(game.DataFolder, AnalyticsLog.FileName).Select(File.ReadAllText));
}
