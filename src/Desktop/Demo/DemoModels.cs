/*
 * Assembles the demo's thief, truck, house and trees from coloured primitive shapes. Thief, Truck
 * and House each make a root object, hang shapes below it through Shape and return the root for
 * the caller to place, whereas Tree takes its position and scale directly. Parts that must turn
 * separately get their own object at the pivot. Thief and Truck also get an Animator, whose state
 * names DemoWalker and DemoTruck play as strings, so both sides must agree.
 */
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>Low-poly models of the demo scene, built as trees of shapes with the joint names the pose solver knows.</summary>
public static class DemoModels
{
    /// <summary>
    /// Puts the offset into the renderer's Center and leaves the new object's transform alone, so
    /// the object's origin, not the shape's middle, is the point it turns about. To turn a shape
    /// about its middle, pass a zero centre and move the transform, as the truck's wheels do.
    /// </summary>
    public static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, EColor color, Vector3 centre, Vector3 size, bool shadow = true)
    {
        var g = new GameObject(name, parent);
        var s = g.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Color = color;
        s.Center = centre;
        s.Size = size;
        s.CastShadow = shadow;
        return s;
    }

    /// <summary>
    /// Makes an empty object at a pivot given relative to the parent; shapes hung below it swing
    /// about that point.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 at)
    {
        var g = new GameObject(name, parent);
        g.Transform.LocalPosition = at;
        return g.Transform;
    }

    /// <summary>A thief: hips at 0.55, joints at shoulders and hips, a mask and a cap; outfit colour varies.</summary>
    public static GameObject Thief(Transform? parent, EColor outfit)
    {
        var root = new GameObject("Thief", parent);
        var skin = EColor.FromHex("#F2C29B");
        var dark = EColor.FromHex("#23263A");
        // Torso, head and arms hang from this joint but the legs hang from the root, so moving or
        // leaning the body leaves the feet where they are.
        var body = Joint(root.Transform, "Body", new Vector3(0, 0.55f, 0));
        Shape(body, "Torso", ShapeKind.Capsule, outfit, new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.62f, 0.3f));
        Shape(body, "Belt", ShapeKind.Cylinder, dark, new Vector3(0, 0.04f, 0), new Vector3(0.43f, 0.08f, 0.31f));
        var head = Joint(body, "Head", new Vector3(0, 0.66f, 0));
        Shape(head, "Face", ShapeKind.Sphere, skin, new Vector3(0, 0.12f, 0), new Vector3(0.34f, 0.34f, 0.34f));
        Shape(head, "Mask", ShapeKind.Cylinder, dark, new Vector3(0, 0.14f, 0.01f), new Vector3(0.35f, 0.08f, 0.35f));
        Shape(head, "Cap", ShapeKind.Sphere, dark, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.22f, 0.36f));
        Shape(head, "Bobble", ShapeKind.Sphere, EColor.FromHex("#E8574A"), new Vector3(0, 0.33f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        foreach (var (name, x) in new[] { ("ArmL", -0.27f), ("ArmR", 0.27f) })
        {
            // The shoulder is 0.5 above the hips, so 1.05 above the root. Sleeve and glove have
            // negative Y centres to hang down from it.
            var arm = Joint(body, name, new Vector3(x, 0.5f, 0));
            Shape(arm, "Sleeve", ShapeKind.Capsule, outfit, new Vector3(0, -0.2f, 0), new Vector3(0.13f, 0.42f, 0.13f));
            Shape(arm, "Glove", ShapeKind.Sphere, dark, new Vector3(0, -0.42f, 0), new Vector3(0.13f, 0.13f, 0.13f));
        }
        foreach (var (name, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            // The leg turns at hip height. The shoe's centre is 0.51 lower and the shoe 0.08 high,
            // so its sole is at 0.55 - 0.51 - 0.04 = 0, level with the root.
            var leg = Joint(root.Transform, name, new Vector3(x, 0.55f, 0));
            Shape(leg, "Trouser", ShapeKind.Capsule, dark, new Vector3(0, -0.25f, 0), new Vector3(0.16f, 0.5f, 0.16f));
            Shape(leg, "Shoe", ShapeKind.Box, EColor.FromHex("#141622"), new Vector3(0, -0.51f, 0.05f), new Vector3(0.15f, 0.08f, 0.24f));
        }
        var anim = root.AddComponent<Animator>();
        anim.PosedByRenderer = true;
        // Layer order matters: DemoWalker addresses the carrying layer by index 1. Its poses run
        // from Grab_0 to Grab_12, which matches the walker's remainder by 13, so change both
        // together.
        anim.SetLayers(
            new AnimationLayer("Base", new AnimationState("Move", 1f)),
            new AnimationLayer("Carry", Enumerable.Range(0, 13).Select(i => new AnimationState($"Grab_{i}", 1f)).Prepend(new AnimationState("Empty", 0f)).ToArray()));
        // Sits 0.42 in front of the body and 0.9 above the root, and starts inactive.
        var hold = Joint(body, "Carry", new Vector3(0, 0.35f, 0.42f));
        hold.GameObject.SetActive(false);
        return root;
    }

    /// <summary>The getaway truck: cab, box, wheels and two rear doors hinged at their outer edges.</summary>
    public static GameObject Truck(Transform? parent)
    {
        var root = new GameObject("Truck", parent);
        var blue = EColor.FromHex("#4A7BD0");
        var white = EColor.FromHex("#F4F1EA");
        var tyre = EColor.FromHex("#23263A");
        // The rear is at negative Z: the box runs from -2.4 to 1.2, with the cab ahead of it. The
        // stripe is 0.02 larger, so it stands out 0.01 on each side instead of sharing a surface
        // with the box.
        Shape(root.Transform, "Box", ShapeKind.Box, white, new Vector3(0, 1.45f, -0.6f), new Vector3(2.3f, 2.1f, 3.6f));
        Shape(root.Transform, "Stripe", ShapeKind.Box, blue, new Vector3(0, 1.1f, -0.6f), new Vector3(2.32f, 0.35f, 3.62f));
        Shape(root.Transform, "Cab", ShapeKind.Box, blue, new Vector3(0, 1.05f, 2.05f), new Vector3(2.2f, 1.5f, 1.5f));
        Shape(root.Transform, "Windshield", ShapeKind.Box, EColor.FromHex("#9FD8F0"), new Vector3(0, 1.4f, 2.78f), new Vector3(1.9f, 0.6f, 0.06f));
        Shape(root.Transform, "Bumper", ShapeKind.Box, tyre, new Vector3(0, 0.42f, 2.85f), new Vector3(2.2f, 0.2f, 0.15f));
        foreach (var z in new[] { -1.6f, 1.9f })
            foreach (var x in new[] { -1.05f, 1.05f })
            {
                // The quarter turn about Z lays the cylinder's upright axis across the truck, so
                // 0.3 becomes the tyre's width. With a radius of 0.4 and its centre at height 0.4,
                // the wheel just touches the ground.
                var w = Shape(root.Transform, "Wheel", ShapeKind.Cylinder, tyre, Vector3.Zero, new Vector3(0.8f, 0.3f, 0.8f));
                w.Transform.LocalPosition = new Vector3(x, 0.4f, z);
                w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            }
        foreach (var (name, x, sign) in new[] { ("LeftDoor", -1.15f, 1f), ("RightDoor", 1.15f, -1f) })
        {
            var door = new GameObject(name, root.Transform);
            // The hinge is at the box's outer edge, half of its 2.3 width, and sign points the
            // panel inwards. The left panel runs from -1.14 to -0.01, so the closed doors leave a
            // 0.02 gap between them.
            door.Transform.LocalPosition = new Vector3(x, 1.45f, -2.42f);
            Shape(door.Transform, "Panel", ShapeKind.Box, white, new Vector3(sign * 0.575f, 0, 0), new Vector3(1.13f, 2.05f, 0.08f));
            Shape(door.Transform, "Handle", ShapeKind.Box, tyre, new Vector3(sign * 1.0f, 0, -0.06f), new Vector3(0.08f, 0.3f, 0.06f));
        }
        var anim = root.AddComponent<Animator>();
        anim.PosedByRenderer = true;
        anim.SetLayers(new AnimationLayer("Doors", new AnimationState("Truck_Idle", 1f), new AnimationState("Truck_OpenDoor", 1f, false),
            new AnimationState("Truck_CloseDoor", 1f, false), new AnimationState("Truck_AlreadyOpen", 1f)));
        return root;
    }

    /// <summary>A two-storey house with a cut-away front so the rooms and their loot show.</summary>
    public static GameObject House(Transform? parent)
    {
        var root = new GameObject("House", parent);
        var wall = EColor.FromHex("#F5E6C8");
        var trim = EColor.FromHex("#C9A77C");
        var floor = EColor.FromHex("#B98A5E");
        var roof = EColor.FromHex("#D9534A");
        var t = root.Transform;
        // Heights build on each other: the foundation ends at 0.2 and the floor at 0.25, where
        // furniture such as the sofa (0.6 - 0.35) rests.
        Shape(t, "Foundation", ShapeKind.Box, EColor.FromHex("#9AA0A8"), new Vector3(0, 0.1f, 0), new Vector3(9.4f, 0.2f, 7.4f));
        Shape(t, "Floor0", ShapeKind.Box, floor, new Vector3(0, 0.22f, 0), new Vector3(9f, 0.06f, 7f));
        Shape(t, "BackWall", ShapeKind.Box, wall, new Vector3(0, 1.7f, 3.4f), new Vector3(9f, 3f, 0.2f));
        Shape(t, "LeftWall", ShapeKind.Box, wall, new Vector3(-4.4f, 1.7f, 0), new Vector3(0.2f, 3f, 7f));
        Shape(t, "RightWall", ShapeKind.Box, wall, new Vector3(4.4f, 1.7f, 0), new Vector3(0.2f, 3f, 7f));
        // The front faces negative Z, where DemoScene puts the camera. These two walls end at
        // height 0.9 to keep the rooms visible, and leave a doorway from x -0.8 to 0.8.
        Shape(t, "FrontLow", ShapeKind.Box, wall, new Vector3(-2.6f, 0.55f, -3.4f), new Vector3(3.6f, 0.7f, 0.2f));
        Shape(t, "FrontLowR", ShapeKind.Box, wall, new Vector3(2.6f, 0.55f, -3.4f), new Vector3(3.6f, 0.7f, 0.2f));
        Shape(t, "Divider", ShapeKind.Box, trim, new Vector3(0, 1.2f, 1.2f), new Vector3(0.16f, 2f, 4.2f));
        Shape(t, "Rug", ShapeKind.Cylinder, EColor.FromHex("#5B7FC7"), new Vector3(-2.2f, 0.26f, 0.3f), new Vector3(2.6f, 0.02f, 2.6f), false);
        Shape(t, "Sofa", ShapeKind.Box, EColor.FromHex("#7A5AC9"), new Vector3(-2.4f, 0.6f, 2.6f), new Vector3(2.4f, 0.7f, 0.9f));
        Shape(t, "SofaBack", ShapeKind.Box, EColor.FromHex("#684AB3"), new Vector3(-2.4f, 1.05f, 3.0f), new Vector3(2.4f, 0.7f, 0.3f));
        Shape(t, "Tv", ShapeKind.Box, EColor.FromHex("#23263A"), new Vector3(2.6f, 1.5f, 3.2f), new Vector3(1.8f, 1.0f, 0.1f));
        Shape(t, "TvStand", ShapeKind.Box, EColor.FromHex("#8A5A3C"), new Vector3(2.6f, 0.55f, 3.0f), new Vector3(2.2f, 0.6f, 0.6f));
        Shape(t, "Lamp", ShapeKind.Cone, EColor.FromHex("#FFD23F"), new Vector3(3.6f, 1.5f, 1.4f), new Vector3(0.5f, 0.4f, 0.5f));
        Shape(t, "LampPole", ShapeKind.Cylinder, EColor.FromHex("#555A6E"), new Vector3(3.6f, 0.85f, 1.4f), new Vector3(0.06f, 1.2f, 0.06f));
        Shape(t, "Plant", ShapeKind.Sphere, EColor.FromHex("#4CAF50"), new Vector3(-3.8f, 1.1f, -2.6f), new Vector3(0.7f, 0.8f, 0.7f));
        Shape(t, "Pot", ShapeKind.Cylinder, EColor.FromHex("#C96B3C"), new Vector3(-3.8f, 0.5f, -2.6f), new Vector3(0.45f, 0.5f, 0.45f));
        Shape(t, "Safe", ShapeKind.Box, EColor.FromHex("#6B7280"), new Vector3(1.2f, 0.65f, -1.2f), new Vector3(0.9f, 0.9f, 0.9f));
        Shape(t, "Vase", ShapeKind.Capsule, EColor.FromHex("#2DB6F0"), new Vector3(-1.0f, 0.65f, -1.6f), new Vector3(0.4f, 0.8f, 0.4f));
        Shape(t, "Crate", ShapeKind.Box, EColor.FromHex("#D9A441"), new Vector3(3.2f, 0.55f, -2.2f), new Vector3(0.7f, 0.6f, 0.7f));
        return root;
    }

    /// <summary>
    /// The origin is the foot of the trunk, so scaling keeps the tree on its spot. At scale 1 the
    /// crown starts at 1.0, below the trunk's top at 1.2, so no gap shows.
    /// </summary>
    public static void Tree(Transform parent, Vector3 at, float scale)
    {
        var g = new GameObject("Tree", parent);
        g.Transform.LocalPosition = at;
        g.Transform.LocalScale = new Vector3(scale);
        Shape(g.Transform, "Trunk", ShapeKind.Cylinder, EColor.FromHex("#8A5A3C"), new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f));
        Shape(g.Transform, "Crown", ShapeKind.Cone, EColor.FromHex("#3E9B4F"), new Vector3(0, 1.9f, 0), new Vector3(1.6f, 1.8f, 1.6f));
        Shape(g.Transform, "Top", ShapeKind.Cone, EColor.FromHex("#4CB860"), new Vector3(0, 2.7f, 0), new Vector3(1.1f, 1.3f, 1.1f));
    }
}
