namespace Vondrak.Engine;

/// <summary>What the surface is built for: the size and climbing ability of the agents that walk it.</summary>
public sealed class NavBuildSettings
{
    /// <summary>Edge length of a grid cell, in metres.</summary>
    public float CellSize { get; set; } = 0.25f;
    /// <summary>How far the walkable surface keeps from walls, obstacles and edges: the agents' radius.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    /// <summary>Head room an agent needs; a walkable surface with less room under the next one above is dropped.</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>Highest step an agent climbs between neighbouring cells (stairs, kerbs, ramps).</summary>
    public float StepHeight { get; set; } = 0.4f;
    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Largest number of grid columns; a bigger area is built with coarser cells.</summary>
    public int MaxColumns { get; set; } = 4_000_000;
}
