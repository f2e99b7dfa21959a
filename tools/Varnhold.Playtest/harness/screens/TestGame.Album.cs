using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Sets the progress of achievements to a share of their goals, without announcing anything.</summary>
    public void Achieve(IEnumerable<string> ids, float share = 1)
    {
        foreach (var id in ids)
        {
            var achievement = AchievementManager.Instance.Achievements.Single(record => record.ID == id);
            achievement.Value = achievement.RequiredValue * share;
        }
    }

    /// <summary>From the menu into the album, by its button or by one of the equipped collectibles.</summary>
    public void OpenAlbum(string control = "Achievements")
    {
        Tap(control);
        AwaitScene(SceneIndex.AchievementScene);
        Step();
    }
}
