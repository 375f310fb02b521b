/*
 * Assembles the truck from simple shapes under one root and attaches what moves it. Build makes
 * the body with its hinged doors and ramp first, then the wheels, particle burst and unloading
 * point beside it, so that tweens of the body leave those in place. The animator added last holds
 * only state names and lengths: TruckScript plays a state, and TruckDoors reads it back and turns
 * the parts. RaidStage calls Build, then sets the truck's position and its three route points.
 */
using static ModelKit;

/// <summary>
/// The getaway truck: a box van whose first child "Body" wobbles, with two rear doors ("LeftDoor",
/// "RightDoor") and a loading ramp ("MainPanel"), and the door states "Truck_OpenDoor", "Truck_CloseDoor"
/// and "Truck_AlreadyOpen" that <see cref="TruckDoors"/> turns into door angles. The model faces +z; the
/// rear, where the crew unloads, is at -z.
/// </summary>
public static class TruckModel
{
    /// <summary>
    /// Length of both the opening and the closing. It must stay below the 1.5 s that AnimEnd waits
    /// after CloseDoor, or the truck drives off with its doors still moving.
    /// </summary>
    public const float DoorSeconds = 0.7f;
    /// <summary>The resting state: doors shut, before any door animation has played.</summary>
    public const string ClosedState = "Truck_Closed";
    /// <summary>Where the crew unloads, behind the truck, in the truck's own frame.</summary>
    public static readonly Vector3 UnloadPoint = new(0, 0, -3.4f);

    private static readonly Color Paint = Hex("#2F6FB3"), Cargo = Hex("#ECEDEF"), Trim = Hex("#1E2226");
    private static readonly Color Glass = Hex("#9FD3E6"), Rubber = Hex("#222222"), Lamp = Hex("#FFE8A0");

    public static TruckScript Build(Transform? parent)
    {
        var root = Node(parent, "Truck");
        // Must be the first node added under the root, because TruckScript.Body takes child 0 for
        // its wobble and rock.
        var body = Node(root.Transform, "Body");
        Box(body.Transform, "Chassis", Trim, new(0, 0.55f, 0), new(2.1f, 0.25f, 5.6f));
        Box(body.Transform, "Cab", Paint, new(0, 1.35f, 1.9f), new(2.1f, 1.5f, 1.7f));
        Box(body.Transform, "Windscreen", Glass, new(0, 1.7f, 2.76f), new(1.9f, 0.6f, 0.04f));
        Box(body.Transform, "SideWindowL", Glass, new(-1.06f, 1.7f, 2.1f), new(0.03f, 0.5f, 0.9f));
        Box(body.Transform, "SideWindowR", Glass, new(1.06f, 1.7f, 2.1f), new(0.03f, 0.5f, 0.9f));
        Box(body.Transform, "Grille", Trim, new(0, 0.95f, 2.77f), new(1.6f, 0.35f, 0.04f));
        Box(body.Transform, "LampL", Lamp, new(-0.8f, 1.0f, 2.77f), new(0.3f, 0.18f, 0.04f));
        Box(body.Transform, "LampR", Lamp, new(0.8f, 1.0f, 2.77f), new(0.3f, 0.18f, 0.04f));
        Box(body.Transform, "CargoBox", Cargo, new(0, 1.75f, -0.85f), new(2.2f, 2.2f, 3.8f));
        // At 2.22 wide against the cargo box's 2.2, the stripe stands 0.01 out on each side, so it
        // is not hidden inside the box.
        Box(body.Transform, "Stripe", Paint, new(0, 1.5f, -0.85f), new(2.22f, 0.3f, 3.6f));
        Box(body.Transform, "Sign", Hex("#E8B931"), new(0, 2.2f, -0.85f), new(2.23f, 0.4f, 1.6f));

        // The node is the hinge, at the box's side edge. The leaf is 1.1 wide and shifted by 0.55,
        // so it reaches from x = -1.1 to 0, where it meets the right one.
        var left = Node(body.Transform, "LeftDoor", new Vector3(-1.1f, 1.75f, -2.75f));
        Shape(left, ShapeKind.Box, Cargo, new(0.55f, 0, 0), new(1.1f, 2.1f, 0.05f));
        var right = Node(body.Transform, "RightDoor", new Vector3(1.1f, 1.75f, -2.75f));
        Shape(right, ShapeKind.Box, Cargo, new(-0.55f, 0, 0), new(1.1f, 2.1f, 0.05f));
        // The shape is shifted up by half its height, which puts the pivot on the ramp's lower
        // edge.
        var panel = Node(body.Transform, "MainPanel", new Vector3(0, 0.7f, -2.78f));
        Shape(panel, ShapeKind.Box, Hex("#8A8F96"), new(0, 0.5f, 0), new(2.0f, 1.0f, 0.05f));

        var wheels = Node(root.Transform, "Wheels");
        foreach (float z in new[] { 1.9f, -1.6f })
            foreach (float x in new[] { -1.0f, 1.0f })
                Cyl(wheels.Transform, "Wheel", Rubber, new(x, 0.45f, z), new(0.9f, 0.3f, 0.9f), new(0, 0, 90));

        var sparkle = Node(root.Transform, "OpenBurst", new Vector3(0, 2.2f, -2.9f)).AddComponent<ParticleSystem>();
        sparkle.Burst = 30;
        sparkle.StartSpeed = 4f;
        sparkle.ConeAngle = 60;
        sparkle.StartColor = Hex("#FFE066");
        sparkle.EndColor = new Color(1, 0.9f, 0.4f, 0);

        // RaidStage finds this node by its name, so a rename must be made there too.
        Node(root.Transform, "UnloadPoint", UnloadPoint);

        var anim = root.AddComponent<Animator>();
        // Must stay layer 0, the one TruckScript plays on and TruckDoors reads. PlayState silently
        // skips a state that is missing here.
        anim.SetLayers(new AnimationLayer("Doors",
            new AnimationState(ClosedState, 1f),
            new AnimationState(TruckScript.CloseDoorState, DoorSeconds, Loop: false),
            new AnimationState(TruckScript.OpenDoorState, DoorSeconds, Loop: false),
            new AnimationState(TruckScript.AlreadyOpenState, 1f)));
        var truck = root.AddComponent<TruckScript>();
        truck.leftDoor = left;
        truck.rightDoor = right;
        truck.mainPanel = panel;
        // The matching close angles are not set and stay zero, so shut means the pose built above.
        truck.leftDoor_open = new Vector3(0, -115, 0);
        truck.rightDoor_Open = new Vector3(0, 115, 0);
        truck.mainPanel_Open = new Vector3(100, 0, 0);
        truck.anim = anim;
        truck.truckOpenParticle = sparkle;
        root.AddComponent<TruckDoors>().Bind(truck);
        return truck;
    }
}
