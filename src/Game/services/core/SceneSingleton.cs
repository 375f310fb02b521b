namespace Kestrune.Scritps.Extentions;

/// <summary>Base of the studio's single-instance services. One per world: see <see cref="PersistentSingleton{T}"/>.</summary>
public abstract class SceneSingleton<T> : PersistentSingleton<T> where T : SceneSingleton<T>, new()
{
}
