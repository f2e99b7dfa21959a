/*
 * Boots the game for a random run, on one of three kinds of saved profile. ProfileFor turns a seed
 * into a kind, and Boot builds the game and writes a profile into it unless the kind is Fresh. One
 * Chance supplies all the draws, so their order is part of what a seed means: a draw added in the
 * middle changes the games that known seeds lead to.
 */
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

public enum MonkeyProfile
{
    Fresh,
    MidCampaign,
    Finished,
}

/// <summary>The game that the monkey is let loose on. The seed picks the screen, the language and the platform.</summary>
public static class MonkeyStart
{
    /// <summary>A profile before this level has most of the tutorial's lessons still ahead.</summary>
    private const int EarlyLevels = 12;

    /// <summary>
    /// The cast keeps negative seeds in range: -1 becomes 4294967295, which leaves 0 and so gives
    /// Fresh, where a signed remainder would be -1 and no profile at all.
    /// </summary>
    public static MonkeyProfile ProfileFor(int seed) => (MonkeyProfile)((uint)seed % 3);

    public static TestGame Boot(int seed, MonkeyProfile profile)
    {
        var chance = new Chance(seed);
        var platform = chance.Pick(Enum.GetValues<DevicePlatform>());
        var game = new TestGame(
            new()
            {
                Seed = seed,
                ScreenHeight = chance.Pick([720, 800, 960]),
                Configure = settings => settings with { Platform = platform },
            }
        );
        if (profile != MonkeyProfile.Fresh)
            game.WithProfile(
                (profile == MonkeyProfile.Finished ? Finished(chance) : Midway(chance)).ToPlayer().ToJson()
            );
        game.Boot();
        // Set after the boot, so it replaces whatever language the game came up with.
        Localisation.Language = chance.Pick(Localisation.Languages);
        return game;
    }

    private static TestProfile Midway(Chance chance)
    {
        var levels = Campaign.Levels.ToList();
        var isEarly = chance.Value < 0.5f;
        // Index 0 is left out, so the campaign's first level is not drawn.
        var level = levels[chance.Whole(1, isEarly ? Math.Min(EarlyLevels, levels.Count) : levels.Count)];
        return FittingGear.For(level.id) with
        {
            Coins = chance.Whole(0, 8000),
            Diamonds = chance.Whole(0, 100),
            TutorialDone = !isEarly,
        };
    }

    private static TestProfile Finished(Chance chance) =>
        TestProfile.AfterChapters(Campaign.Maps.Count) with
        {
            Coins = 2_000_000,
            Diamonds = 3000,
            Guns = Shuffled<GunType>(chance),
            GunLevel = 4,
            Items = Shuffled<ItemType>(chance),
            ItemAmount = 30,
            Structures = Enum.GetValues<StructureType>(),
            StructureLevel = 2,
        };

    private static T[] Shuffled<T>(Chance chance)
        where T : struct, Enum => [.. Enum.GetValues<T>().OrderBy(_ => chance.Value)];
}
