/// <summary>What a thief is doing; <see cref="AgentMovement"/> runs one step method per state each frame.</summary>
public enum ThiefState
{
    /// <summary>Nothing to fetch: at the truck or on the way back to it.</summary>
    Waiting,
    /// <summary>On the way to the object the house handed out.</summary>
    GoingForObject,
    /// <summary>Got stuck on the way to its object and holds back; an ordinary thief heads for the truck until the stuck watch sends it again.</summary>
    HeldBack,
    /// <summary>The load is in the hands, on the way to the truck.</summary>
    Carrying,
    /// <summary>Got stuck while carrying: takes its own load up again, then carries on.</summary>
    Regrabbing,
}
