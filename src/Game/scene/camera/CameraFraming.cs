/// <summary>
/// Frames the floor being robbed when play starts and at each floor change: the rig glides to the spot that
/// fills the view between the bars, and that spot becomes where Home (or C) brings the view back and what
/// the pan limits keep in sight.
/// </summary>
public sealed class CameraFraming : Behaviour
{
    public const float GlideSeconds = 0.9f;

    public CameraHandler? handler;
    private HouseScript? framedHouse;
    private int framedFloor = -1;
    private bool wasPlaying;

    public override void Update()
    {
        var house = HouseScript._Instance;
        bool playing = (handler is null ? IRaid.Current : handler.Raid) is { InPlay: true } && house && house!.house.Count > 0;
        if (!playing)
        {
            wasPlaying = false;
            return;
        }
        if (!wasPlaying || !ReferenceEquals(house, framedHouse) || house!.houseLevel != framedFloor) FrameFloor(house!);
        wasPlaying = true;
    }

    /// <summary>Glides to the frame of the house's current floor and makes it the camera's home.</summary>
    public void FrameFloor(HouseScript house)
    {
        framedHouse = house;
        framedFloor = house.houseLevel;
        var cam = handler?.cam;
        if (handler is null || cam is null || !cam) return;
        var box = HouseFraming.Box(house, house.houseLevel);
        var frame = HouseFraming.Find(Transform, cam, box, HouseFraming.TruckBox(), house.ZoomBounds);
        handler.homePosition = frame.RigPosition;
        handler.homeZoom = frame.Zoom;
        // The frame keeps the truck in sight and may leave the back of a wide floor to a pan: room to pan back there.
        handler.viewLimits = (frame.RigPosition - new Vector3(house.footprint.X / 2f + 1f, 0, house.footprint.Y / 2f + 2f),
            frame.RigPosition + new Vector3(house.footprint.X / 2f + 1f, 0, house.footprint.Y + 2f));
        handler.currentPlayer = null; // the glide shows the new floor; a tap on a thief follows it again
        Transform.KillTweens();
        cam.Transform.KillTweens();
        Transform.TweenPosition(frame.RigPosition, GlideSeconds).SetEase(Ease.InOutSine);
        cam.Transform.TweenLocalPosition(new Vector3(0, 0, frame.Zoom), GlideSeconds).SetEase(Ease.InOutSine);
    }
}
