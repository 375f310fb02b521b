/// <summary>How a special agent's hair is worn.</summary>
public enum HairStyle { Bald, Short, Long, Mohawk, Bun, Curly, Beanie }

/// <summary>What hides a special agent's face.</summary>
public enum MaskStyle { None, EyeBand, Balaclava, Bandana }

/// <summary>The glasses a special agent wears.</summary>
public enum GlassesStyle { None, Round, Square, Shades }

/// <summary>
/// The look of one special agent: skin, hair, mask and glasses, and the colour of the badge its picture
/// sits on. The head pictures and the agent's model are both dressed from it, so the thief on the scene
/// looks like its picture.
/// </summary>
public sealed record AgentFace(Color Skin, Color Hair, HairStyle HairStyle, Color Mask, MaskStyle MaskStyle, GlassesStyle Glasses, Color Badge,
    bool Moustache = false);
