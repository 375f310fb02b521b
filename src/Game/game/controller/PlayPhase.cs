/// <summary>Where play stands in the house on screen: the game controller's one state (GameController.Phase.cs).</summary>
public enum PlayPhase
{
    /// <summary>The house is being set up and its opening runs: before the tap prompt, and after the tap until the crew starts.</summary>
    Opening,
    /// <summary>The truck has arrived: the next tap starts play.</summary>
    TapToStart,
    /// <summary>The crew is at work.</summary>
    Playing,
    /// <summary>The last floor is done: the crew leaves and the police arrive.</summary>
    Getaway,
    /// <summary>The getaway is over: the next tap moves on to the next house.</summary>
    GetawayOver,
    /// <summary>Play has been left for another house: nothing earned or counted reaches the saved state until the scene reloads.</summary>
    Left,
}
