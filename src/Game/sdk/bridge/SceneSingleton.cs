namespace Assets.VantrelSDK.Scripts.Extentions;

/// <summary>Base of the publisher SDK's single-instance services. One per world: see <see cref="PersistentSingleton{T}"/>.</summary>
public abstract class SceneSingleton<T> : PersistentSingleton<T> where T : SceneSingleton<T>, new()
{
}
