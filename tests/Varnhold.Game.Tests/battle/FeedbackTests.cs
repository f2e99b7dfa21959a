/*
 * Plays short battles through TestGame and checks what the player sees: bars, sprites, animations
 * and the rocking of the wall. A test brings about a situation, steps the game until it shows,
 * then reads the views directly. Acts lists what the hero is doing. Each game is disposed at the
 * end of its test, since the managers are static and two games cannot run side by side.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Game.Tests;

/// <summary>The looks that tell the player how the fight stands.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void An_empty_clip_shows_its_reload_and_an_empty_stock_only_clicks()
    {
        // Seven rounds are enough for one reload to be seen before the stock runs out.
        using var game = TestGame.InBattle(guns: [GunType.Shotgun], ammunition: 7);
        game.Tap("Gun 1");
        game.StepSeconds(2);
        var bar = game.The<BulletInGunView>().reloadBar;

        // No further input follows, so this one press keeps the gun firing through the reload and
        // on to its last round.
        game.Press(TestGame.OnScreen(5, 0));
        game.StepUntil(() => bar.Fill > 0.5f);
        Assert.Contains("reload", Acts(game));

        game.StepUntil(() => Acts(game).Contains("dry"));
        Assert.Equal((0, 0), (game.Shooter.selectedGun.BulletInStock, bar.Fill));
        Assert.DoesNotContain("reload", Acts(game));
    }

    [Fact]
    public void A_blow_rocks_the_wall_where_it_lands_and_the_wall_comes_to_rest()
    {
        using var game = TestGame.InBattle();
        game.Spawn("simple_a", -5, 2);

        game.StepUntil(() => Rocking().Any());
        // The blow lands near y = 2, so pieces far up or down the wall must stay still.
        Assert.All(Rocking(), piece => Assert.InRange(piece.Object.Position.Y, 1, 5));
        Assert.Contains("wince", Acts(game));

        // Without enemies no new blow can set the wall rocking again before it is checked.
        game.KillEnemies();
        game.StepSeconds(1);
        Assert.Empty(Rocking());

        // Evaluated afresh at each use, so it tells the state at that moment.
        IEnumerable<Barricade> Rocking() => game.All<Barricade>().Where(piece => piece.Object.LocalRotation != 0);
    }

    [Fact]
    public void The_bar_is_red_and_the_hero_beaten_only_until_a_revive()
    {
        using var game = TestGame.InBattle();
        var fill = game.The<PlayerHealthView>().slider.FillImage;

        game.KillPlayer();
        Assert.EndsWith("red", fill.Sprite!.Name);
        Assert.Contains("slump", Acts(game));

        game.Revive();
        // The step lets the views catch up with the revive before they are read.
        game.Step();
        Assert.EndsWith("green", fill.Sprite!.Name);
        Assert.DoesNotContain("slump", Acts(game));
    }

    [Theory]
    [InlineData("simple_a", 3.4f)]
    [InlineData("roly_poly_king", 2)]
    public void No_health_bar_lies_under_the_hud(string id, float y)
    {
        using var game = TestGame.InBattle();
        // The enemy is hurt slightly, so that it has a health bar to show.
        game.Hit(game.Spawn(id, 0, y), 1);
        game.Step();

        var shown = game.The<EnemyHealthBar>().FrameBounds;
        // The bar lives in the world and the hud on the screen, so its top edge is converted to
        // pixels before the two are compared.
        var bar = Camera.Main!.WorldToScreen(new(shown.Center.X, shown.Max.Y, 0));
        Assert.True(bar.Y < game.The<WaveProgressBar>().bar.FillImage.Box.ScreenRect.Min.Y);
    }

    [Fact]
    public void Every_rank_shows_on_every_enemy()
    {
        using var game = TestGame.InBattle();
        foreach (var template in EnemyCatalogue.All)
        {
            // The unranked template is included, so a rank must differ from it as well as from the
            // other ranks.
            var makes = EnemyCatalogue.Ranks.Values.Select(template.OfRank).Append(template);
            Assert.Distinct(
                makes.Select(make => game.Spawn(make).skeletonAnimation.Skeleton.GetAttachment("key")).ToList()
            );
            // Simple enemies with skin "a" or "b" must also change their whole skin with the rank,
            // not just the "key" attachment.
            if (template.skin is "a" or "b" && template.stats.kind == EnemyKind.Simple)
                Assert.Distinct(makes.Select(make => game.Spawn(make).skeletonAnimation.Skeleton.Skin).ToList());
        }
    }

    /// <summary>
    /// Reads tracks 0 to 3, as several animations can play at once; a track with nothing on it
    /// gives null.
    /// </summary>
    private static List<string?> Acts(TestGame game)
    {
        var animations = game.The<CharacterVisualHandler>().skeletonAnimation.State;
        return [.. Enumerable.Range(0, 4).Select(track => animations.GetCurrent(track)?.Animation.Name)];
    }
}
