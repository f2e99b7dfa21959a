/*
 * Assembles the player's scene objects and wires them together. Build adds the input, the hero
 * with its figures and gun mount, the pool of hit effects, the environment and the defence zone,
 * then joins hero and zone through HeroReactions, which needs both and so comes last. Shooting
 * sits on the hero's object and health on the zone's; the two objects share one position. Numbers
 * come from PlayerData, while DataManager tells which hero is chosen.
 */
namespace Varnhold.Battle;

/// <summary>Builds the player's side of a battle: input, hero, guns, their effects and the defence zone.</summary>
public static class PlayerTemplate
{
    private const float HeroX = -9;
    private const float ZoneFrontX = -7.2f;

    /// <summary>The hero's position is the height of the gun; the feet are this far below it.</summary>
    private const float GunHeight = 0.87f;

    /// <summary>Returns the player's health. Its object is the defence zone, and carries the zone's collider.</summary>
    public static PlayerHealth Build(PlayerHealthView healthView, PlayerInput input)
    {
        var data = PlayerData.File.Value;

        new SceneObject("PlayerInput").Add(input);
        var shooter = BuildHero(data);
        // The equipped guns are copied into a list here, and the pool makes rings for these alone,
        // so a gun selected later would show no hits.
        new SceneObject("Hit effects").Add(new PlayerBulletVFXPool { equippedGuns = [.. ListSelectedGun.Equipped] });
        new SceneObject("Environment").Add(new Varn.Environment { settings = EnvironmentSettings.File.Value });
        var health = BuildZone(data, healthView);
        shooter.Object.Add(new HeroReactions(shooter, health));
        return health;
    }

    private static PlayerShoot BuildHero(PlayerData data)
    {
        var hero = new SceneObject("Player") { Position = new(HeroX, 0, 0) };
        // Enum.GetValues returns the figures in ascending order of value, and PlayerView indexes
        // the array by the value itself, so CharacterType must run from 0 without gaps.
        var view = hero.Add(
            new PlayerView
            {
                charAnim = [.. Enum.GetValues<CharacterType>().Select(type => BuildCharacter(hero, type))],
            }
        );
        var isLumi = DataManager.Instance.characterType == CharacterType.Lumi;
        hero.Add(new PlayerMovement { moveSpeed = data.moveSpeed, playerView = view });
        // Only Lumi's gun mount is raised by the aim offset; the shooter is given the same offset
        // for either hero.
        return hero.Add(
            new PlayerShoot
            {
                playerView = view,
                gunPosition = hero.AddChild("Guns", 0, isLumi ? data.lumiAimOffset : 0),
                offset = data.lumiAimOffset,
            }
        );
    }

    private static CharacterVisualHandler BuildCharacter(SceneObject hero, CharacterType type)
    {
        // Y and Z drop by the same 0.87 because the field is the plane z = y; lowering only one
        // would take the feet off it.
        var feet = hero.AddChild(type.ToString(), 0, -GunHeight, -GunHeight);
        return feet.Add(
            new CharacterVisualHandler
            {
                skeletonAnimation = feet.Add(
                    new SkeletonAnimation { Rig = Assets.Rig(type.ToString().ToLowerInvariant()) }
                ),
                charAnimList = [.. Enum.GetValues<AnimGunType>().Select(AnimationsOf)],
                gunAttachmentList = [.. Enum.GetValues<GunType>().Select(AttachmentOf)],
                shadow = feet.Add(Fx.Shadow()),
                reviveVFX = BuildReviveEffect(feet),
            }
        );
    }

    private static CharGunAnim AnimationsOf(AnimGunType type)
    {
        // Animation names are built from the enum member's name, so renaming a member breaks the
        // link to the rig.
        var set = type.ToString().ToLowerInvariant();
        return new(type, $"{set}_idle", $"{set}_attack", $"{set}_walk");
    }

    private static GunAttachmentsInfo AttachmentOf(GunType type) =>
        new(type, "gun", $"battle/guns/{ScriptableGun.ArtName(type)}");

    /// <summary>Golden rings at the feet, and stars that burst out and gather in the hero's chest.</summary>
    private static SceneObject BuildReviveEffect(SceneObject feet)
    {
        var effect = feet.AddChild("Revive");
        // Switched off before the emitters are added, so that those with PlaysOnEnable wait until
        // the effect is activated.
        effect.SetActive(false);
        var rings = Fx.GroundRing(Fx.Yellow, 1.5f) with { Rate = 3.5f, Life = 0.7f };
        effect.Add(new ParticleEmitter(rings) { PlaysOnEnable = true, Layer = SortingLayer.Shadows });

        var chest = effect.AddChild("Chest", 0, 1.1f);
        var halo = Fx.Glow(Fx.Yellow, 2.6f) with { Rate = 3, Life = 0.8f, FadeIn = 0.3f };
        chest.Add(new ParticleEmitter(halo) { PlaysOnEnable = true, Layer = SortingLayer.Shadows });
        var stars = Fx.Sparks(Color.White, 10, 11) with
        {
            Sprites = Fx.Shape("star"),
            Rate = 18,
            Life = 0.8f,
            Growth = 0.7f,
        };
        chest.Add(new ParticleEmitter(stars) { PlaysOnEnable = true });
        chest.Add(
            new ParticleController
            {
                gatherPoint = chest,
                gatherTime = 0.45f,
                fraction = 0.1f,
            }
        );
        return effect;
    }

    private static PlayerHealth BuildZone(PlayerData data, PlayerHealthView view)
    {
        var zone = new SceneObject("PlayerZone") { Position = new(HeroX, 0, 0) };
        zone.Add(new PlayerZone());
        // The box is centred on the hero, so its width is twice the distance to the front: 2 *
        // (-7.2 + 9) = 3.6, which reaches from -10.8 to -7.2.
        zone.Add(new Collider { Size = new(2 * (ZoneFrontX - HeroX), 40, 40), Layer = FieldLayers.PlayerZone });
        return zone.Add(new PlayerHealth { data = data, view = view });
    }
}
