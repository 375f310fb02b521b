namespace Vondrak.Engine;

/// <summary>
/// Clips what lies below this element to its rectangle: children outside it are neither drawn nor hit by
/// the pointer. The element itself is drawn and hit as usual.
/// </summary>
public sealed class RectMask : Behaviour
{
}
