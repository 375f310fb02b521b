/// <summary>What tells one payout window from another: its object's name, title, ribbon, emblem, caption and video mode.</summary>
public sealed record PayoutLook(string Name, string Title, Color Ribbon, UiKit.Icon Emblem, string Caption, string VideoMode);
