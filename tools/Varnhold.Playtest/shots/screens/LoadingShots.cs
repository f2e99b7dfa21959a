/*
 * Photographs the loading screen, then the gameplay loading screen of each chapter by starting at
 * that chapter's first level. The chapter with id 0 is saved as loading-chapter1.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Playtest;

internal sealed class LoadingShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using (TestGame.InScene(SceneIndex.LoadingScene))
            photographer.Snap("loading");

        foreach (var chapter in Campaign.Maps)
        {
            using var game = TestGame.InScene(
                SceneIndex.LoadingGameplay,
                new TestProfile { Level = chapter.map[0].id }
            );
            photographer.Snap($"loading-chapter{chapter.id + 1}");
        }
    }
}
