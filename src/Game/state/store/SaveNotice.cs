/// <summary>
/// Something about the save file the player must be told: shown once in a window, or, in a run without one,
/// said on the console. <see cref="Blocked"/> notices mean nothing is being saved over a file the game
/// could not read; the others that saving fails for now and is tried again.
/// </summary>
public sealed record SaveNotice(int Serial, bool Blocked, string File, string Reason)
{
    /// <summary>Exit status of a run without a window that stopped because the save file could not be read.</summary>
    public const int ExitSaveUnreadable = 4;

    /// <summary>Exit status of a run without a window whose progress could not be saved at its end.</summary>
    public const int ExitNotSaved = 5;

    /// <summary>
    /// For runs without a window, after each frame: says an untold notice on <paramref name="errors"/> and
    /// returns the exit status to stop with when the save file could not be read (else null).
    /// </summary>
    public static int? CheckHeadless(TextWriter errors)
    {
        if (GameMaster.UntoldNotice is { } notice)
        {
            GameMaster.NoticeTold(notice);
            errors.WriteLine(notice.Line);
            errors.Flush();
        }
        return GameMaster.SaveBlocked is null ? null : ExitSaveUnreadable;
    }

    /// <summary>The notice as one line, for the log and the console.</summary>
    public string Line => Blocked
        ? $"The save file {File} cannot be read ({Reason}). It is kept as it is and nothing is saved over it; progress made now is not saved."
        : $"Progress cannot be saved to {File} ({Reason}). The game goes on and keeps trying.";
}
