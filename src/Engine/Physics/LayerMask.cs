namespace Vondrak.Engine;

/// <summary>Layer names and masks. Layers are 0 … 31; a mask has bit n set for layer n.</summary>
public static class LayerMask
{
    private static readonly string[] builtIn = new string[32];

    static LayerMask()
    {
        builtIn[0] = "Default";
        builtIn[1] = "TransparentFX";
        builtIn[Physics.IgnoreRaycastLayer] = "Ignore Raycast";
        builtIn[4] = "Water";
        builtIn[5] = "UI";
    }

    /// <summary>The layer of a built-in name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(builtIn, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? builtIn[layer] ?? "" : "";

    /// <summary>The mask of the given layers.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers)
            if (l is >= 0 and < 32) mask |= 1 << l;
        return mask;
    }
}
