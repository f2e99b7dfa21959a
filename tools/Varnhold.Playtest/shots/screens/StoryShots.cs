/*
 * Opens chosen stories at the start or end of a chapter, reads up to a given line and photographs
 * it, then takes the gallery in the settings. The stories run in one game, and each is opened
 * afresh.
 */
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal sealed class StoryShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.InScene(SceneIndex.Dialogue, TestProfile.AfterChapters(2));
        Snap("story-first-line", chapter: 1, start: true, line: 0);
        Snap("story-opening", chapter: 1, start: true, line: 3);
        Snap("story-medal", chapter: 2, start: false, line: 8);
        Snap("story-confession", chapter: 3, start: false, line: 4);
        Snap("story-finale", chapter: 5, start: false, line: 7);

        game.LoadScene(SceneIndex.Settings);
        photographer.SnapAfter(game, 0.5f, "story-gallery");

        void Snap(string name, int chapter, bool start, int line)
        {
            game.OpenStory(chapter, start);
            game.ReadStoryUpTo(line);
            photographer.Snap(name);
        }
    }
}
