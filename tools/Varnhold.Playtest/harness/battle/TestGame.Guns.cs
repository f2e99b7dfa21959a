using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    public PlayerShoot Shooter => PlayerShoot.Instance;

    /// <summary>A battle in which no wave ever comes, with a gun in hand and perhaps a sticker of one modifier.</summary>
    public static TestGame OnFiringRange(
        GunType gun = GunType.Default,
        TestProfile? profile = null,
        CharacterType hero = CharacterType.Orrin,
        CollectibleModifier? modifier = null
    )
    {
        profile ??= new();
        var game = InScene(SceneIndex.LoadingGameplay, profile with { Guns = [gun, .. profile.Guns] });
        DataManager.Instance.ChangeCharacterType(hero);
        if (modifier is not null)
            CollectibleManager.Instance.EquipCollectible(new("trial", IsSticker: true, "", [modifier]));
        game.AwaitScene(SceneIndex.SampleScene);
        game.Settle(waves: false);
        if (gun != GunType.Default)
        {
            game.Tap("Gun 1");
            game.StepSeconds(0.25f);
        }
        return game;
    }

    /// <summary>Holds a press on a point of the field for a time.</summary>
    public void Hold(float x, float y, float seconds)
    {
        Press(OnScreen(x, y));
        StepSeconds(seconds);
        Release();
    }

    /// <summary>Presses on a point of the field until exactly one shot has gone off. A charge gun is fully charged.</summary>
    public void FireOnce(float x, float y)
    {
        var gun = Shooter.selectedGun;
        var before = gun.BulletInGun;
        Press(OnScreen(x, y));
        if (gun.IsChargeGun)
            StepSeconds(gun.stats.secondPerCharge / gun.stats.chargeRate + 0.1f);
        else
            StepUntil(() => gun.BulletInGun < before);
        Release();
    }
}
