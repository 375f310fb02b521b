using System.Collections;

/// <summary>The only component of the loading scene: waits a moment, then loads the game scene in the background.</summary>
public sealed class Loading : Behaviour
{
    /// <summary>Build index of the game scene.</summary>
    public const int GameSceneIndex = 1;

    public override void Start() => LoadTheGame(null);

    /// <summary>Starts <see cref="LoadingRoutine"/>; the argument is not used.</summary>
    public void LoadTheGame(object? obj) => StartRoutine(LoadingRoutine());

    public IEnumerator LoadingRoutine()
    {
        yield return new WaitForSeconds(2f);
        var load = World.Scenes.LoadSceneAsync(GameSceneIndex);
        while (!load.IsDone) yield return null;
    }
}
