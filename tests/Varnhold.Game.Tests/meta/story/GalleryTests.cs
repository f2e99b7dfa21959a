/*
 * Checks that the gallery offers stories by progress and that a story replayed from it leads back
 * to its page. The link between the two scenes is CrossSceneInfo.galleryFlag, which must be
 * cleared both on leaving the gallery and on a new run.
 */
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class GalleryTests
{
    [Fact]
    public void The_gallery_offers_the_stories_reached_and_a_replay_returns_to_it()
    {
        using var game = TestGame.InScene(SceneIndex.Settings, TestProfile.AfterChapters(2));
        game.Tap("Gallery");
        game.Step();
        // Openings run one chapter ahead of endings: with two chapters finished, the third has
        // been opened but not ended.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 5).Where(chapter => game.CanTap($"Opening{chapter}")));
        Assert.Equal([1, 2], Enumerable.Range(1, 5).Where(chapter => game.CanTap($"Ending{chapter}")));

        game.Tap("Ending2");
        game.AwaitScene(SceneIndex.Dialogue);
        Assert.Equal("Story/C2_End", game.The<StoryManager>().chapterName);
        game.Tap("Skip");
        game.AwaitScene(SceneIndex.Settings);

        var gallery = game.The<GallerySettings>();
        Assert.False(gallery.mainUI.IsActive);
        game.Tap("GalleryPage/Back");
        Assert.True(gallery.mainUI.IsActive);
        Assert.False(CrossSceneInfo.galleryFlag);
    }

    [Fact]
    public void A_new_run_forgets_that_the_gallery_was_open()
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue);
        game.OpenStory(1, start: true);

        game.Restart();

        Assert.False(CrossSceneInfo.galleryFlag);
    }
}
