/// <summary>
/// The game scene: the camera rig, the sun and the ground, every manager of play, the truck's spot and
/// the police, the houses, and the canvas with all panels.
/// </summary>
public static class GameScene
{
    public const int Index = SceneIndex.Game;
    public const string Name = "Game";

    /// <summary>Where the camera rig rests over a house during play.</summary>
    public static readonly Vector3 RestingView = new(0, 0, -1);

    /// <summary>The colour of the sky behind the house.</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3F4");

    /// <summary>Builds the game scene and hands each manager what it works with.</summary>
    /// <remarks>
    /// The frame order of play. The engine runs each frame's phases in a fixed order (input, physics, every-frame
    /// calls, routines, tweens, after-frame calls, drawing; src/Engine/Core/FrameLoop.cs); within the every-frame
    /// calls, behaviours step in the order they were enabled, which is the order this method makes them:
    /// 1. the game state store (made by the loading scene, kept across loads);
    /// 2. the level controller, then the game controller: taps, the autosave, the speed burst;
    /// 3. the sound, then the power-ups: the boosts count down and the offer clocks run;
    /// 4. the daily backup, the analytics and the ad rules (the video-availability check);
    /// 5. the truck and the cinematic; the canvas with the window manager and every window;
    /// 6. the camera rig: it frames the floor and follows a thief where the thief stood after the last frame;
    /// 7. the effects, the chest and the flying bonus;
    /// then what appears during play: the house (built at the controller's first frame) and the thieves in the
    /// order they leave the truck, so every thief steps after the managers that set its speed and boosts.
    /// A behaviour that is disabled and enabled again steps after all the others from then on.
    /// </remarks>
    public static void Build(World world)
    {
        GameScenes.AddGameState(world);

        BuildLighting();
        BuildGround();

        var managers = new GameObject("Managers");
        var levels = managers.AddComponent<LevelController>();
        var game = new GameObject("GameController").AddComponent<GameController>();
        var sound = AudioContent.Build(managers.Transform);
        var powerUps = managers.AddComponent<PowerUpManager>();
        managers.AddComponent<DailyBackup>();
        managers.AddComponent<Kestrune.Scritps.Services.AnalyticsManager>();
        var ads = managers.AddComponent<AdvertisementManager>();

        var stage = RaidStage.Build();
        game.TakeStage(stage);
        (game.levels, game.boosts, game.cinematic, game.sound) = (levels, powerUps, stage.Cinematic, sound);
        (powerUps.game, powerUps.ads, powerUps.levels) = (game, ads, levels);
        (levels.game, levels.sound) = (game, sound);
        var car = stage.CarPosition;
        // The view rests a little towards the street, so the truck stands clear of the upgrade tray.
        stage.Cinematic.cameraStopPos = RestingView;

        var houses = GameContent.HouseData(world);
        game.houses.AddRange(TownCatalog.Templates(houses));
        game.specialHeadsSprite.AddRange(SpecialHeads.Names);

        // The map shows the town the saved game is in: its houses, its landscape and the way on when it is finished.
        bool laterTowns = TownCatalog.HasLaterTowns(houses);
        int town = laterTowns ? Towns.OnMap(GameMaster.houseNumber, GameMaster.robedNumbers) : 0;
        var mapHouses = TownCatalog.Houses(town, houses);
        var wm = BuildCanvas(mapHouses.Select(MapHouse.From).ToList(), out var videoButtons, MapTown.Of(town, laterTowns, mapHouses.Count));
        ads.buttons.AddRange(videoButtons);
        (stage.Cinematic.raid, stage.Cinematic.screen, stage.Truck.raid) = (game, wm, game);
        var rig = CameraRig.Build(RestingView, wm.topPanel?.RectTransform);
        rig.camHandler!.cam!.BackgroundColor = Sky;
        rig.camHandler.homePosition = RestingView;
        (rig.camHandler.raid, rig.camHandler.screen) = (game, wm);
        var effects = SceneEffects.Build(wm.canvasObject!.Transform, rig.camHandler.cam, car.Transform.Position + new Vector3(0, 2, 0));
        (game.cameraRig, game.effects) = (rig, effects);
        powerUps.gift = ChestModel.Build(null);
        powerUps.flyingObject = FlyingObjectLayout.Build(wm.canvasObject.Transform).GameObject;
        PowerUpLayout.Build(wm.canvasObject.Transform, powerUps);
        Kestrune.Scritps.Services.Ads.AdManager.WindowAdHost = new WindowAdPlace(wm.canvasObject, wm.levelUpPanel);
        // Signing in and the play-time rules start with the first game scene and stay for the whole run.
        _ = Kestrune.Scritps.Services.AuthenticatedManager.Instance;
    }

    private static void BuildLighting()
    {
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.50f, 0.53f, 0.60f);
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground");
        var grass = ground.AddComponent<ShapeRenderer>();
        grass.Shape = ShapeKind.Plane;
        grass.Color = Color.FromHex("#7CC36A");
        grass.Size = new Vector3(220, 1, 220);
        grass.CastShadow = false;
        var road = new GameObject("Road", ground.Transform);
        road.Transform.LocalPosition = new Vector3(0, 0.01f, -12);
        var asphalt = road.AddComponent<ShapeRenderer>();
        asphalt.Shape = ShapeKind.Plane;
        asphalt.Color = Color.FromHex("#5B6170");
        asphalt.Size = new Vector3(220, 1, 8);
        asphalt.CastShadow = false;
        for (int i = -10; i <= 10; i++)
        {
            var stripe = new GameObject("Stripe", road.Transform);
            stripe.Transform.LocalPosition = new Vector3(i * 10f, 0.01f, 0);
            var paint = stripe.AddComponent<ShapeRenderer>();
            paint.Shape = ShapeKind.Plane;
            paint.Color = Color.FromHex("#F4E9C8");
            paint.Size = new Vector3(4, 1, 0.4f);
            paint.CastShadow = false;
        }
    }

    /// <summary>The canvas with the play panels, the windows, the prompts and the fade cover, in drawing order.</summary>
    /// <remarks><paramref name="houses"/> are the houses the world map shows, in the order of the controller's house list.</remarks>
    internal static WindowManager BuildCanvas(IReadOnlyList<MapHouse> houses, out IReadOnlyList<Button> videoButtons, MapTown? town = null)
    {
        var canvasObject = new GameObject("Canvas", rect: true);
        canvasObject.RectTransform!.Stretch();
        canvasObject.AddComponent<Canvas>();
        var wm = canvasObject.AddComponent<WindowManager>();
        wm.canvasObject = canvasObject;

        HudLayout.BuildTop(canvasObject.Transform, wm);
        HudLayout.BuildButtons(canvasObject.Transform, wm);
        HudLayout.BuildPrompts(canvasObject.Transform, wm);

        var windows = UiKit.Fill(canvasObject.Transform, "WindowsPanel");
        wm.windowsPanel = windows.GameObject;
        videoButtons = BuildWindows(windows, wm, houses, town);
        DesktopWindows.Build(canvasObject, windows, wm); // keys, help, statistics and the quit question come to the top when shown

        HudLayout.BuildFade(canvasObject.Transform, wm);
        SaveNoticePanel.Build(canvasObject.Transform); // over everything, the fade too
        return wm;
    }

    /// <summary>
    /// Builds every window under <paramref name="windows"/> in drawing order and hands each to the window manager;
    /// returns the video buttons, which the ad manager lights while a video can be shown.
    /// </summary>
    public static IReadOnlyList<Button> BuildWindows(Transform windows, WindowManager wm, IReadOnlyList<MapHouse> houses, MapTown? town = null)
    {
        var videos = new List<Button>();
        wm.specialWindow = SpecialAgentLayout.Build(windows, wm.CloseSpecialPanel, videos);
        wm.libraryPanel = LibraryLayout.Build(windows, wm.CloseLibraryPanel);
        wm.achievementPanel = AchievementsLayout.Build(windows, wm.CloseAchievementPanel);
        wm.gemPlusPanel = GemPlusLayout.Build(windows, wm.CloseGemPlusPanel);
        wm.worldsPanel = WorldMapLayout.Build(windows, wm, houses, GameScenes.Settings(World.Current).ForTest, town);
        wm.notifPanel = NoticeLayout.Build(windows, wm);
        wm.levelUpPanel = LevelUpLayout.Build(windows, videos, () => wm.CloseLevelUpPanel(false));
        wm.earningPanel = PayoutLayout.Build<EarningScript>(windows, videos, EarningLayout.Look, wm.CloseEarningWindow);
        wm.flyPanel = PayoutLayout.Build<FlyingPanelScript>(windows, videos, FlyingLayout.Look, wm.CloseFlyPanel);
        wm.giftPanel = PayoutLayout.Build<GiftScript>(windows, videos, GiftLayout.Look, wm.CloseGiftPanel);
        wm.fastForwardPanel = FastForwardLayout.BuildOffer(windows);
        wm.fastRewardPanel = FastForwardLayout.BuildReward(windows);
        wm.dailyPanel = DailyLayout.Build(windows).GameObject;
        wm.settingPanel = SettingsLayout.Build(windows).GameObject;
        wm.ratePanel = RateLayout.Build(windows);
        wm._privacyWindow = PrivacyLayout.Build(windows); // the consent window lies over every other panel
        LinkAddressWindow.Build(windows); // over the consent window too: its links lead here without a browser
        return videos;
    }
}
