/*
 * Makes the rows that the settings window is stacked from, each placed by the y its caller gives.
 * Switch builds the look of an on/off row and leaves its state to the caller, while Toggle builds
 * on it and adds a ToggleSwitch that reads and writes through delegates. Volume and Languages
 * likewise add the component that runs the row and then give it the parts it updates. New tracks
 * and knobs are drawn as on, and the real value shows once the owning component places them.
 */
using static PanelParts;
using static UiKit;

/// <summary>The rows of the settings window: switches, the volume, the language buttons, statistics and the save export.</summary>
public static class SettingsRows
{
    /// <summary>
    /// Shared by Switch, Toggle and the settings script. At 45 the 68 wide knob reaches 79 from the
    /// middle of a track whose half width is 90, leaving a margin of 11.
    /// </summary>
    public static readonly Vector2 KnobOn = new(45f, 0), KnobOff = new(-45f, 0);
    private static readonly Vector2 RowSize = new(800f, 100f);

    /// <summary>A row with a picture, a caption and a switch track; returns the track (its knob comes out).</summary>
    public static Image Switch(Transform parent, string caption, string picture, float y, Action toggle, out RectTransform? knob)
    {
        var row = Row(parent, caption, picture, y);
        var track = Panel(row, "Switch", Palette.Go, new Vector2(1f, 0.5f), new Vector2(-120f, 0), new Vector2(180f, 80f), radius: 40f,
            outline: Color.FromHex("#00000022"));
        track.GameObject.AddComponent<Button>().OnClick.AddListener(toggle);
        // The knob does not catch the pointer, so a press on it is left to the track's button.
        var k = Panel(track.Transform, "Knob", Palette.White, Center, KnobOn, new Vector2(68f, 68f), radius: 34f, outline: Color.FromHex("#00000030"),
            catchPointer: false);
        knob = k.RectTransform;
        return track;
    }

    /// <summary>A switch row for a value kept outside the game state.</summary>
    public static ToggleSwitch Toggle(Transform parent, string caption, string picture, float y, Func<bool> read, Action<bool> write)
    {
        // The ToggleSwitch has to sit on the track, which does not exist until Switch returns, so
        // an empty action stands in for the handler.
        var track = Switch(parent, caption, picture, y, () => { }, out var knob);
        var toggle = track.GameObject.AddComponent<ToggleSwitch>();
        // Until these are set the component reads false and writes nowhere, so an early OnEnable
        // does no harm.
        toggle.read = read;
        toggle.write = write;
        toggle.knob = knob;
        toggle.track = track;
        toggle.onPosition = KnobOn;
        toggle.offPosition = KnobOff;
        var button = track.GameObject.GetComponent<Button>()!;
        // Takes off the empty action, so that the switch's own Toggle is the one listener left.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(toggle.Toggle);
        return toggle;
    }

    /// <summary>The volume row: minus, a bar in tenths, plus, and the level in percent.</summary>
    public static VolumeControl Volume(Transform parent, string caption, float y)
    {
        var row = Row(parent, caption, "sound", y);
        var control = row.GameObject.AddComponent<VolumeControl>();
        Button(row, "Softer", "-", Palette.InkSoft, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-440f, 0), new Vector2(76f, 76f), control.Softer,
            fontSize: 56f);
        var (_, fill) = ProgressBar(row, "VolumeBar", new Vector2(1f, 0.5f), new Vector2(-280f, 0), new Vector2(220f, 44f), Palette.Go);
        control.fill = fill;
        Button(row, "Louder", "+", Palette.InkSoft, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-120f, 0), new Vector2(76f, 76f), control.Louder,
            fontSize: 56f);
        control.percent = Text(row, "Percent", "100 %", 32f, Palette.InkSoft, new Vector2(1f, 0.5f), new Vector2(-40f, 0), new Vector2(80f, 60f));
        // Called after the bar and label are assigned, since Show skips null parts; it replaces
        // the "100 %" written above with the stored volume.
        control.Show();
        return control;
    }

    /// <summary>The language row: a caption over one button per language, each in its own name.</summary>
    public static LanguagePicker Languages(Transform parent, string caption, float y)
    {
        var row = Panel(parent, "LanguageRow", Palette.White, Center, new Vector2(0, y), new Vector2(RowSize.X, 140f), radius: 30f, outline: Palette.CardEdge,
            catchPointer: false);
        Text(row.Transform, "Caption", caption, 38f, Palette.Ink, Top, new Vector2(0, -26f), new Vector2(700f, 44f), bold: true);
        var picker = row.GameObject.AddComponent<LanguagePicker>();
        var languages = DesktopOptions.Languages;
        // Centres the buttons as a group: three languages give left = -193 and centres at -193, 0
        // and 193. Four take 764 of the 800 wide row; five would need 957 and run over its edges.
        float width = 185f, gap = 8f, left = -(languages.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < languages.Length; i++)
        {
            // Fresh variables in each pass, so each button chooses its own code.
            var (code, name) = languages[i];
            var button = Button(row.Transform, "Language-" + code, name, Palette.Dimmed, Palette.DimmedDark, Center, new Vector2(left + i * (width + gap), -22f),
                new Vector2(width, 76f), () => picker.Choose(code), fontSize: 34f);
            // LanguagePicker.Light goes through this list. The buttons are built dimmed, and the
            // current one lights when the picker is next enabled or the language changes.
            picker.choices.Add((code, button));
        }
        return picker;
    }

    /// <summary>The statistics button and the export button, with the line that says where the export went.</summary>
    public static void SaveAndStatistics(Transform parent, float y, Vector2 size)
    {
        Button(parent, "Statistics", Tr("stats_button", "Statistics"), Palette.Gold, Palette.GoldDark, Center, new Vector2(-190f, y), size,
            () => StatisticsWindow._Instance?.Show(), Icon.Clock, fontSize: 42f);
        // The note has a fixed place and does not follow y; at -535 it clears the Rate button,
        // whose lower edge is at -490.
        var note = Text(parent, "ExportNote", "", 28f, Palette.InkSoft, Center, new Vector2(0, -535f), new Vector2(840f, 70f));
        // The exporter sits on the note's own object, so its OnEnable wipes the last message when
        // the settings are opened again.
        var exporter = note.GameObject.AddComponent<SaveExportButton>();
        exporter.note = note;
        Button(parent, "Export", Tr("export_save", "Export save"), Palette.Go, Palette.GoDark, Center, new Vector2(190f, y), size,
            exporter.Export, Icon.Check, fontSize: 42f);
    }

    private static Transform Row(Transform parent, string caption, string picture, float y)
    {
        // The object's name contains the caption, which the settings builders pass already
        // translated, so it differs between languages and is no fixed key for a lookup.
        var row = Panel(parent, caption + "Row", Palette.White, Center, new Vector2(0, y), RowSize, radius: 30f, outline: Palette.CardEdge,
            catchPointer: false);
        var badge = Panel(row.Transform, "Badge", Palette.Blue, new Vector2(0f, 0.5f), new Vector2(60f, 0), new Vector2(70f, 70f), radius: 35f,
            outline: Palette.BlueDark, catchPointer: false);
        Picture(badge.Transform, picture, Center, Vector2.Zero, 50f);
        Text(row.Transform, "Caption", caption, 44f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(250f, 0), new Vector2(260f, 80f), TextAlign.Left, bold: true);
        return row.Transform;
    }
}
