/*
 * Photographs each gun firing at the same small crowd, then a hero just after a revival. For each
 * gun a new firing range is booted, the screen is pressed and held, and the picture is taken after
 * a delay chosen for that gun.
 */
using Varnhold.Battle;

namespace Varnhold.Playtest;

/// <summary>Each gun in action against a small crowd, and a hero coming back to the fight.</summary>
internal sealed class GunShots : IShotSet
{
    private static readonly Vector2[] Crowd = [new(2.5f, -0.8f), new(4, 0.2f), new(5, -1.6f), new(7, -0.6f), new(8, 2)];

    public void Take(Photographer photographer)
    {
        foreach (var gun in Enum.GetValues<GunType>())
        {
            var hero = (int)gun % 2 == 0 ? CharacterType.Orrin : CharacterType.Lumi;
            // The spare must differ from the gun being shown, so the cannon gets the shotgun.
            var spare = gun == GunType.Cannon ? GunType.Shotgun : GunType.Cannon;
            using var game = TestGame.OnFiringRange(gun, new() { Guns = [spare] }, hero);
            // The raised health is there to keep the crowd standing until the picture.
            foreach (var place in Crowd)
                game.Spawn("simple_b", place.X, place.Y).health.ResetHealth(400);

            var name = $"gun-{ScriptableGun.ArtName(gun)}";
            game.Press(TestGame.OnScreen(2.5f, 0));
            game.StepSeconds(SecondsToBestMoment(gun));
            // This gun shoots on release, so it gets two pictures: charged at 1.03 seconds, and
            // 0.42 seconds after letting go. The others are taken while still pressed.
            if (gun == GunType.ElectricGun)
            {
                photographer.Snap($"{name}-charged");
                game.Release();
                game.StepSeconds(0.42f);
            }
            photographer.Snap(name);
        }

        using var revived = TestGame.OnFiringRange();
        revived.KillPlayer();
        revived.Revive();
        photographer.SnapAfter(revived, 0.6f, "hero-revived");
    }

    /// <summary>
    /// Counted from the press. Guns without a case here, the electric gun among them, get 1.03
    /// seconds.
    /// </summary>
    private static float SecondsToBestMoment(GunType gun) =>
        gun switch
        {
            GunType.Default => 0.9f,
            GunType.Cannon => 1.9f,
            GunType.Beehive => 2.2f,
            GunType.SplitCannon => 1.8f,
            GunType.Split => 1.35f,
            _ => 1.03f,
        };
}
