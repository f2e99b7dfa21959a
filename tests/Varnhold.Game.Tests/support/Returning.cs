using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>Games for tests of the managers, which need a profile but no scene.</summary>
internal static class Returning
{
    public static TestGame Player(TestProfile? profile = null) =>
        With((profile ?? new TestProfile()).ToPlayer().ToJson());

    public static TestGame With(string profileJson)
    {
        var game = new TestGame(TestOptions.Offline);
        game.WithProfile(profileJson).Boot();
        Engine.Scenes.UnloadAll();
        return game;
    }

    /// <summary>Replaces the profile as the pull of a cloud copy does.</summary>
    public static void TakeCloudCopy(Player copy)
    {
        DataManager.Instance.SetPlayer(copy);
        DataPersistence.Persist(pushToCloud: false);
        DataPersistence.ResetGame();
    }
}
