/// <summary>
/// The stage of a raid outside the house: the truck with its unloading point, the cinematic that brings it
/// in, and the police cars; the game controller takes them over (with the three thief templates).
/// </summary>
public static class RaidStage
{
    /// <summary>World z of the middle of the street.</summary>
    public const float StreetZ = -12f;
    public static readonly Vector3 TruckStart = new(-48, 0, StreetZ);
    public static readonly Vector3 TruckStop = new(0, 0, StreetZ);
    public static readonly Vector3 TruckEnd = new(55, 0, StreetZ);
    /// <summary>Where the camera rig starts the opening flight, and where it rests over the house.</summary>
    public static readonly Vector3 CameraStart = new(-26, 0, -30);
    public static readonly Vector3 CameraStop = new(0, 0, -1);

    public sealed record Parts(TruckScript Truck, Cinematic Cinematic, GameObject CarPosition, GameObject PoliceCars);

    public static Parts Build(Transform? parent = null)
    {
        var truck = TruckModel.Build(parent);
        truck.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // drives along +x, rear door to -x
        truck.Transform.Position = TruckStop;
        truck.startPos = TruckStart;
        truck.stopPos = TruckStop;
        truck.endPos = TruckEnd;

        var cinematic = new GameObject("Cinematic", parent).AddComponent<Cinematic>();
        cinematic.truck = truck;
        cinematic.cameraStartPos = CameraStart;
        cinematic.cameraStopPos = CameraStop;

        var unload = truck.Transform.Find("UnloadPoint")!.GameObject;
        var police = PoliceCarModel.BuildGroup(parent, new[]
        {
            (new Vector3(9f, 0, StreetZ + 1.2f), -100f),
            (new Vector3(-10f, 0, StreetZ - 1.0f), 75f),
            (new Vector3(3f, 0, StreetZ + 5.5f), 160f),
        });

        return new Parts(truck, cinematic, unload, police);
    }
}
