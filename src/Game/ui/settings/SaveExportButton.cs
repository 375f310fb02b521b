/// <summary>"Export save": writes a copy of the save into "exports/" of the data folder and says where it went.</summary>
public sealed class SaveExportButton : Behaviour
{
    public Label? note;

    public override void OnEnable()
    {
        if (note is not null) note.Text = "";
    }

    public void Export()
    {
        var state = GameMaster._Instance;
        try
        {
            state?.Save(); // the copy holds everything up to this moment
            var path = SaveBackups.ExportToFolder(World.Data.Path, World.Clock.Now);
            World.Log.Info($"The save was exported to {path}.");
            Say(World.Localization.GetOr("export_done", "Save exported to:") + "\n" + path);
            AudioManager._Instance?.button?.StartPlay();
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The save could not be exported: {e.Message}");
            Say(World.Localization.GetOr("export_failed", "The save could not be exported:") + "\n" + e.Message);
            AudioManager._Instance?.wrong?.StartPlay();
        }
    }

    private void Say(string text)
    {
        if (note is not null) note.Text = text;
    }
}
