using System.Collections;

/// <summary>The only component of the loading scene: waits a moment, then loads the game scene in the background.</summary>
public sealed class Loading : Behaviour
{
    /// <summary>Build index of the game scene.</summary>
    public const int GameSceneIndex = SceneIndex.Game;

    /// <summary>The screen's bar and message; told when the game cannot start.</summary>
    public LoadingProgress? progress;

    public override void Start()
    {
        // Built again after the game scene failed to build: say why instead of trying once more.
        if (World.Scenes.LastLoadFailure is { index: GameSceneIndex, error: var e }) Fail(LoadingFailure.Describe(e));
        else LoadTheGame(null);
    }

    /// <summary>Starts <see cref="LoadingRoutine"/>; the argument is not used.</summary>
    public void LoadTheGame(object? obj) => StartRoutine(LoadingRoutine());

    public IEnumerator LoadingRoutine()
    {
        yield return new WaitForSeconds(2f);
        var load = World.Scenes.LoadSceneAsync(GameSceneIndex);
        while (!load.IsDone) yield return null;
    }

    /// <summary>The game scene could not be built: the screen says why instead of loading for ever.</summary>
    private void Fail(string problem)
    {
        LoadingFailure.Of(World).Problem = problem;
        World.Log.Error("The game cannot start: " + problem);
        progress?.ShowFailure(problem);
    }
}
