/// <summary>Scene 0: the loading screen. Its one working component is <see cref="Loading"/>, which loads the game scene.</summary>
public static class LoadingScene
{
    public const int Index = 0;
    public const string Name = "Loading";

    private static readonly Color Night = Color.FromHex("#1E2A4A"), Dusk = Color.FromHex("#34487A"), Gold = Color.FromHex("#FFC933"),
        Track = Color.FromHex("#0F1830"), Cream = Color.FromHex("#FFF4DC");

    public static void Register(World world) => world.Scenes.Register(Index, Name, Build);

    public static void Build(World world)
    {
        GameScenes.AddGameState(world);
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObject.AddComponent<Camera>().BackgroundColor = Night;

        var loader = new GameObject("Loading");
        var loading = loader.AddComponent<Loading>();

        var canvasObject = new GameObject("LoadingCanvas", null, rect: true);
        canvasObject.AddComponent<Canvas>();

        var bg = Panel("Background", canvasObject.Transform, Night);
        bg.RectTransform.Stretch();
        var glow = Panel("Glow", canvasObject.Transform, Dusk);
        glow.Sprite = "glow";
        glow.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900, 900));

        var badge = Panel("Badge", canvasObject.Transform, Color.FromHex("#2B3A66"), radius: 130, outline: Gold);
        badge.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(260, 260));
        var icon = Panel("Thief", badge.Transform, Color.White);
        icon.Sprite = "thief";
        icon.RectTransform.Stretch(40);

        var title = Text("Title", canvasObject.Transform, GameInfo.Title, 150, Cream);
        title.OutlineColor = Color.FromHex("#0B1226");
        title.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(0, -260), new Vector2(1000, 200));

        var track = Panel("Track", canvasObject.Transform, Track, radius: 30);
        track.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760, 60));
        var bar = Panel("Bar", track.Transform, Gold, radius: 30);
        bar.RectTransform.Stretch(6);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0;

        var percent = Text("Percent", canvasObject.Transform, "0%", 54, Cream);
        percent.RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(0, -90), new Vector2(400, 80));

        var dots = new Image[3];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = Panel($"Dot{i}", canvasObject.Transform, Gold, radius: 14);
            dots[i].RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2((i - 1) * 56, 90), new Vector2(28, 28));
        }

        var progress = canvasObject.AddComponent<LoadingProgress>();
        progress.bar = bar;
        progress.percent = percent;
        progress.dots = dots;
        BuildFailure(canvasObject.Transform, world, progress);
        loading.progress = progress;
    }

    // The card that takes the bar's place when the game cannot start: a title and the problem, file and field named.
    private static void BuildFailure(Transform canvas, World world, LoadingProgress progress)
    {
        var card = Panel("Failure", canvas, Color.FromHex("#2B3A66"), radius: 40, outline: Color.FromHex("#FF6B5B"));
        card.RectTransform.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(960, 580));
        var heading = Text("Title", card.Transform, world.Localization.GetOr("loading_failed", "The game could not start"), 64, Gold);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100));
        var problem = Text("Problem", card.Transform, "", 42, Cream);
        problem.AutoSize = true;
        problem.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(880, 400));
        card.GameObject.SetActive(false);
        progress.failurePanel = card.GameObject;
        progress.failureText = problem;
    }

    private static Image Panel(string name, Transform parent, Color color, float radius = 0, Color? outline = null)
    {
        var g = new GameObject(name, parent, rect: true);
        var img = g.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        if (outline is { } o) img.Outline = o;
        return img;
    }

    private static Label Text(string name, Transform parent, string text, float size, Color color)
    {
        var g = new GameObject(name, parent, rect: true);
        var label = g.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
