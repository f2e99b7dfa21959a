namespace Varnhold.Battle;

/// <summary>Assembles a battle: the field, the player's side, the waves, the referee and the interface.</summary>
public static class BattleScene
{
    public static void BuildLevel()
    {
        var director = new WaveController();
        var hud = Build(director, new PlayerInput());
        if (TutorialConditions.ValidateUseBomb())
            LessonLayouts.BuildBombBattle(director, hud.Canvas);
    }

    public static void BuildSurvival() => Build(new SurvivalWaveController(), new PlayerInput());

    /// <summary>The first battle, in which a lesson brings the enemies and no waves come.</summary>
    public static void BuildLesson()
    {
        var (director, input) = (new WaveController { IsHeld = true }, new TutorialPlayerInput());
        Build(director, input).Canvas.Object.FindChild("Waves")!.SetActive(false);
        LessonLayouts.BuildFirstBattle(director, input);
    }

    private static BattleHud Build(WaveController director, PlayerInput input)
    {
        var isSurvival = director is SurvivalWaveController;
        BuildField();
        var hud = BattleHud.Create(isSurvival);
        var health = PlayerTemplate.Build(hud.Health, input);
        health.Object.Add(new DangerView(health, hud.DangerVeil));
        var zone = health.Object.Get<Collider>();
        var observer = new SceneObject("Observer").Add(
            isSurvival ? new SurvivalObserver(zone, hud) : new Observer(zone, hud)
        );

        StructuresLayout.Build(zone, hud.Coins.icon);
        new SceneObject("Debris").Add(new EnemyDebris());
        new SceneObject("Shells").Add(new EnemyBulletPools { waves = director.FetchWaves() });
        new SceneObject("Waves").Add(director);
        ItemsLayout.Build(hud.Canvas);
        VFXRevivePush.Build(observer, hud.ReviveVeil);
        BuildReferee(hud, health, observer);
        return hud;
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
