/// <summary>
/// The controller's play phase, one explicit machine. The steps of play (the truck's arrival, the tap, the
/// house's first and last floor, the getaway's end, leaving the house) each lead to their phase through
/// <see cref="Go"/>, the one place the phase changes, which also does what entering a phase does. The old
/// flags are read-only views of the phase.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Where play stands.</summary>
    public PlayPhase Phase { get; private set; } = PlayPhase.Opening;

    /// <summary>The opening waits for the tap that starts play.</summary>
    public bool tapToContinue => Phase == PlayPhase.TapToStart;
    /// <summary>The crew is at work.</summary>
    public bool gameStart => Phase == PlayPhase.Playing;
    /// <summary>The house is finished: the getaway runs or is over.</summary>
    public bool complete => Phase is PlayPhase.Getaway or PlayPhase.GetawayOver;
    /// <summary>The getaway is over and waits for the tap that moves on.</summary>
    public bool animExit => Phase == PlayPhase.GetawayOver;
    /// <summary>
    /// Play has been left for another house (chosen on the map, a prestige replay, a reset): until the game
    /// scene reloads, nothing earned or counted may reach the saved state.
    /// </summary>
    public bool leavingHouse => Phase == PlayPhase.Left;

    /// <summary>
    /// The one place the phase changes (tests may set a phase through it). A house that has been left stays
    /// left until the scene reloads; entering a phase that waits for a tap shows the prompt.
    /// </summary>
    internal void Go(PlayPhase next)
    {
        if (Phase == next || Phase == PlayPhase.Left) return;
        Phase = next;
        switch (next)
        {
            case PlayPhase.TapToStart:
                IPlayScreen.Current?.ShowTapToContinue();
                break;
            case PlayPhase.GetawayOver:
                getawayTapFrom = World.Time.UnscaledTime + GetawayTapGrace;
                IPlayScreen.Current?.ShowTapToContinue();
                break;
        }
    }
}
