/// <summary>
/// Gives every label of the interface the new language as soon as it changes, open windows included: a
/// label that shows a looked-up text gets the same key's text in the new language, and the texts that are
/// put together (the level lines) are rebuilt by their owners.
/// </summary>
public sealed class LabelTranslations : Behaviour
{
    public GameObject? canvas;
    private Action<string>? handler;

    public override void Awake()
    {
        handler = _ => Retranslate();
        World.Localization.LanguageChanged += handler;
    }

    public override void OnDestroy()
    {
        if (handler is not null) World.Localization.LanguageChanged -= handler;
    }

    /// <summary>Puts every looked-up text of the canvas (shown or not) into the current language.</summary>
    public void Retranslate()
    {
        var texts = World.Localization;
        var root = canvas ?? GameObject;
        // The old language's texts are found before any label changes, so two labels with one text both follow.
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true);
        var keys = new (string key, string fallback)?[labels.Count];
        // A label's own key comes first: another key may share its text in the old language.
        for (int i = 0; i < labels.Count; i++)
            if (LabelKeys.TryGet(labels[i], out var key, out var fallback) || texts.TryFindKey(labels[i].Text, out key, out fallback))
                keys[i] = (key, fallback);
        for (int i = 0; i < labels.Count; i++)
            if (keys[i] is { } k) LabelKeys.Show(labels[i], k.key, k.fallback, texts.GetOr(k.key, k.fallback));

        var windows = WindowManager._Instance;
        windows?.CheckButtons();
        GameController._Instance?.CheckLevelUp();
    }
}
