// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class PrivacyWindow : Behaviour
{
    public void Show(Action? befoureShow) => befoureShow?.Invoke();
}
