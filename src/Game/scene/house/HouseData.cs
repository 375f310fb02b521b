/// <summary>
/// One house as its data file describes it. Positions are in metres in the house's own frame: x to the
/// right, y up, z away from the street; "at" points on a floor are (x, z) pairs.
/// </summary>
public sealed record HouseData(
    string File,
    int HouseNumber,
    string NameKey,
    string DescriptionKey,
    float[] BoundsX,
    float[] BoundsZ,
    Vector2 Size,
    Color WallColor,
    Color RoofColor,
    IReadOnlyList<FloorData> Floors,
    IReadOnlyList<Vector3> TreasurePositions,
    IReadOnlyList<Vector2> Runners)
{
    /// <summary>Height between two storeys.</summary>
    public const float StoreyHeight = 3f;

    public int ObjectCount => Floors.Sum(f => f.Objects.Count);
}

/// <summary>One entry of the house's floor list; the last entry is the yard, robbed with the house closed.</summary>
public sealed record FloorData(
    string Name,
    int Storey,
    bool IsYard,
    Color FloorColor,
    IReadOnlyList<WallData> Walls,
    IReadOnlyList<DoorData> Doors,
    IReadOnlyList<PropData> Removables,
    IReadOnlyList<StealableData> Objects)
{
    public float Height => Storey * HouseData.StoreyHeight;
}

/// <summary>A straight wall from one floor point to another.</summary>
public sealed record WallData(Vector2 From, Vector2 To, float Height, bool Scalable);

/// <summary>A door leaf standing in a gap of the walls.</summary>
public sealed record DoorData(Vector2 At, float Yaw, float Width);

/// <summary>A piece of fixed furniture: shown except while its floor is robbed.</summary>
public sealed record PropData(string Model, Vector2 At, float Yaw);

/// <summary>An object the crew steals.</summary>
public sealed record StealableData(string Model, GrabModel Grab, LibModel Lib, Vector2 At, float Yaw, Vector3 HandPos, Vector3 HandRot, bool Shadow);
