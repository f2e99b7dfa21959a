namespace Varnhold.Battle;

/// <summary>
/// Assembles a battle: the field, the player's side, the waves, the referee and the interface. It is built in parts,
/// which a loading screen spreads over its frames; the battle comes to life only once all of them are built.
/// </summary>
public static class BattleScene
{
    /// <summary>The textures that a battle shows from its first frame: its own atlas and the field's pictures.</summary>
    public static IEnumerable<Texture> Textures() =>
        Assets
            .Sprites.Where(sprite => sprite.Name.StartsWith("battle/", StringComparison.Ordinal))
            .Select(sprite => sprite.Texture)
            .Concat(GameBackground.Textures())
            .Distinct();

    public static IEnumerable<Wait> Level()
    {
        var director = new WaveController();
        BattleHud? hud = null;
        foreach (var part in Build(director, new PlayerInput(), built => hud = built))
            yield return part;
        if (TutorialConditions.ValidateUseBomb())
            LessonLayouts.BuildBombBattle(director, hud!.Canvas);
    }

    public static IEnumerable<Wait> Survival() => Build(new SurvivalWaveController(), new PlayerInput(), _ => { });

    /// <summary>The first battle, in which a lesson brings the enemies and no waves come.</summary>
    public static IEnumerable<Wait> Lesson()
    {
        var (director, input) = (new WaveController { IsHeld = true }, new TutorialPlayerInput());
        BattleHud? hud = null;
        foreach (var part in Build(director, input, built => hud = built))
            yield return part;
        hud!.Canvas.Object.FindChild("Waves")!.SetActive(false);
        LessonLayouts.BuildFirstBattle(director, input);
    }

    /// <summary>Hands the interface on before the last part ends, so that a lesson can be built into it.</summary>
    private static IEnumerable<Wait> Build(WaveController director, PlayerInput input, Action<BattleHud> built)
    {
        var isSurvival = director is SurvivalWaveController;
        BuildField();
        var hud = BattleHud.Create(isSurvival);
        yield return Wait.NextFrame;

        var health = PlayerTemplate.Build(hud.Health, input);
        health.Object.Add(new DangerView(health, hud.DangerVeil));
        var zone = health.Object.Get<Collider>();
        var observer = new SceneObject("Observer").Add(
            isSurvival ? new SurvivalObserver(zone, hud) : new Observer(zone, hud)
        );
        yield return Wait.NextFrame;

        StructuresLayout.Build(zone, hud.Coins.icon);
        yield return Wait.NextFrame;

        new SceneObject("Debris").Add(new EnemyDebris());
        new SceneObject("Shells").Add(new EnemyBulletPools { waves = director.FetchWaves() });
        new SceneObject("Waves").Add(director);
        ItemsLayout.Build(hud.Canvas);
        VFXRevivePush.Build(observer, hud.ReviveVeil);
        yield return Wait.NextFrame;

        BuildReferee(hud, health, observer);
        built(hud);
    }

    private static void BuildField()
    {
        var field = new SceneObject("Field");
        var background = field.Add(new SpriteRenderer { Layer = SortingLayer.Background });
        field.Add(
            new GameBackground
            {
                background = background,
                foreground = field.Add(new SpriteRenderer { Layer = SortingLayer.Overlay }),
            }
        );

        var view = new SceneObject("Camera") { Position = new(0, 0, -10) };
        view.Add(new CameraConfig { bg = background, cam = view.Add(new Camera()) });
        view.Add(new ShakeCam());
    }

    private static void BuildReferee(BattleHud hud, PlayerHealth health, Observer observer)
    {
        var referee = new SceneObject("Referee");
        var controller = referee.Add(new GameController());
        var popups = Canvas.Create("Popups", CanvasOrder.Popups);
        referee.Add(
            new ResultController
            {
                coudownVFX = VFXReviveCountdown.Build(popups),
                playerHealth = health,
                observer = observer,
            }
        );
        referee.Add(new GiftManager { uiHandler = GiftPanelLayout.Build(popups, GiftManager.FinishGift) });

        OfferLayouts.BuildPause(popups, hud.Pause, controller);
        OfferLayouts.BuildRevive(popups);
        var doubleOffer = OfferLayouts.BuildDoubleCoin(popups);
        ResultLayouts.BuildWin(popups, controller, doubleOffer);
        ResultLayouts.BuildLose(popups, controller, doubleOffer, observer is SurvivalObserver);
        OutOfEnergyLayout.Build(popups);
    }
}
