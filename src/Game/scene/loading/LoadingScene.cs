/// <summary>Scene 0: the loading screen. Its one working component is <see cref="Loading"/>, which loads the game scene.</summary>
public static class LoadingScene
{
    public const int Index = SceneIndex.Loading;
    public const string Name = "Loading";

    private static readonly Color Night = Color.FromHex("#1E2A4A"), Dusk = Color.FromHex("#34487A"), Gold = Color.FromHex("#FFC933"),
        Track = Color.FromHex("#0F1830"), Cream = Color.FromHex("#FFF4DC");

    /// <summary>
    /// Hands over Build as a delegate, so nothing of the screen exists until the scene is built.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Index, Name, Build);

    /// <summary>
    /// Runs again when the game scene failed to build, so it creates the whole screen from nothing
    /// each time. The parts are made first and wired to their components at the end.
    /// </summary>
    public static void Build(World world)
    {
        BuildSettings.AddGameState(world);
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camObject.AddComponent<Camera>().BackgroundColor = Night;

        var loader = new GameObject("Loading");
        var loading = loader.AddComponent<Loading>();

        var canvasObject = new GameObject("LoadingCanvas", null, rect: true);
        canvasObject.AddComponent<Canvas>();

        var bg = UiObjects.Panel(canvasObject.Transform, "Background", Night);
        bg.RectTransform.Stretch();
        var glow = UiObjects.Panel(canvasObject.Transform, "Glow", Dusk);
        glow.Sprite = "glow";
        glow.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900, 900));

        // The radius of 130 is half the 260 side, which rounds the square into a disc.
        var badge = UiObjects.Panel(canvasObject.Transform, "Badge", Color.FromHex("#2B3A66"), radius: 130, outline: Gold);
        badge.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(260, 260));
        var icon = UiObjects.Panel(badge.Transform, "Thief", Color.White);
        icon.Sprite = "thief";
        icon.RectTransform.Stretch(40);

        var title = UiObjects.Text(canvasObject.Transform, "Title", GameInfo.Title, 150, Cream);
        title.OutlineColor = Color.FromHex("#0B1226");
        title.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(0, -260), new Vector2(1000, 200));

        var track = UiObjects.Panel(canvasObject.Transform, "Track", Track, radius: 30);
        track.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760, 60));
        // Must stay a direct child of the track: on failure LoadingProgress hides the bar's
        // parent. Placed straight on the canvas, it would take the whole canvas with it, failure
        // card included.
        var bar = UiObjects.Panel(track.Transform, "Bar", Gold, radius: 30);
        bar.RectTransform.Stretch(6);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0;

        var percent = UiObjects.Text(canvasObject.Transform, "Percent", "0%", 54, Cream);
        percent.RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(0, -90), new Vector2(400, 80));

        var dots = new Image[3];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UiObjects.Panel(canvasObject.Transform, $"Dot{i}", Gold, radius: 14);
            // Offsets are -56, 0 and 56, so the row is centred and the 28-wide dots stand 28
            // apart.
            dots[i].RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2((i - 1) * 56, 90), new Vector2(28, 28));
        }

        // Sits on the canvas object, which stays active when a failure hides the track, the figure
        // and the dots.
        var progress = canvasObject.AddComponent<LoadingProgress>();
        progress.bar = bar;
        progress.percent = percent;
        progress.dots = dots;
        BuildFailure(canvasObject.Transform, world, progress);
        // Loading reaches the screen only through this reference; left null, a failure would still
        // be logged but the bar would keep filling.
        loading.progress = progress;
    }

    // The card that takes the bar's place when the game cannot start: a title and the problem, file and field named.
    private static void BuildFailure(Transform canvas, World world, LoadingProgress progress)
    {
        // Child of the canvas and not of the track, since the track is hidden at the moment this
        // card is shown.
        var card = UiObjects.Panel(canvas, "Failure", Color.FromHex("#2B3A66"), radius: 40, outline: Color.FromHex("#FF6B5B"));
        card.RectTransform.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(960, 580));
        var heading = UiObjects.Text(card.Transform, "Title", world.Localization.GetOr("loading_failed", "The game could not start"), 64, Gold);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100));
        var problem = UiObjects.Text(card.Transform, "Problem", "", 42, Cream);
        // The message comes from an exception, so its length is not known here.
        problem.AutoSize = true;
        problem.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(880, 400));
        // Stays hidden until ShowFailure, which fills in the problem text and then activates the
        // card.
        card.GameObject.SetActive(false);
        progress.failurePanel = card.GameObject;
        progress.failureText = problem;
    }
}
