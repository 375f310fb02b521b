namespace Vondrak.Engine;

public enum ButtonVisual { Normal, Highlighted, Pressed, Disabled }

/// <summary>A clickable element: pressed when the pointer goes down on it, clicked when it comes up on it.</summary>
public sealed class Button : Behaviour
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The listeners of a click, in the order added.</summary>
    public ButtonClickEvent OnClick { get; } = new();

    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }

    public ButtonVisual Visual => !interactable ? ButtonVisual.Disabled : IsPressed ? ButtonVisual.Pressed : IsHovered ? ButtonVisual.Highlighted : ButtonVisual.Normal;

    /// <summary>Clicks the button as the pointer would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }
}

public sealed class ButtonClickEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
