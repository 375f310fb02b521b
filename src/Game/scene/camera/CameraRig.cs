/// <summary>
/// The camera rig: a point on the ground that pans over the house, an arm that lifts and tilts the view,
/// and the main camera, which zooms along the arm (its local z).
/// </summary>
public static class CameraRig
{
    /// <summary>Height of the arm above the rig's point on the ground.</summary>
    public const float ArmHeight = 32f;
    /// <summary>How far the view looks down, in degrees.</summary>
    public const float ArmPitch = 50f;

    /// <summary>Builds the rig at <paramref name="position"/>; <paramref name="topPanel"/> is the top bar that narrow screens lower.</summary>
    public static CameraScript Build(Vector3 position, RectTransform? topPanel = null, Transform? parent = null)
    {
        var rig = new GameObject("CameraRig", parent);
        rig.Transform.Position = position;
        var arm = new GameObject("CameraArm", rig.Transform);
        arm.Transform.LocalPosition = new Vector3(0, ArmHeight, -ArmHeight / MathF.Tan(ArmPitch * Mathf.Deg2Rad));
        arm.Transform.LocalEulerAngles = new Vector3(ArmPitch, 0, 0);
        var camObject = new GameObject("Main Camera", arm.Transform) { Tag = Camera.MainTag };
        camObject.Transform.LocalPosition = new Vector3(0, 0, -50f);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 600f;

        var handler = rig.AddComponent<CameraHandler>();
        handler.cam = cam;
        var script = rig.AddComponent<CameraScript>();
        script.camHandler = handler;
        script.topPanel = topPanel;
        rig.AddComponent<CameraFraming>().handler = handler;
        return script;
    }
}
