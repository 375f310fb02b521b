/*
 * Turns one HouseData into a tree of scene objects with a HouseScript at its root. Templates and
 * TemplateOf only wrap Build, which does the work when a template is made into an object. Build
 * fills the HouseScript, then calls BuildFloor for each entry of the floor list, yard included,
 * and BuildRoof once. BuildFloor gathers walls, doors, furniture and stealable objects into the
 * lists of a Level, so whatever moves or hides them later works from those lists. Walkable and
 * Obstacle attach the navigation boxes beside the visible shapes, and the two are sized
 * separately.
 */
using static ModelKit;

/// <summary>
/// Builds a house template from its data. The floors hang under a node whose local z axis points up, so
/// that the house can lift a floor "to (0, 0, 25)" and lower walls along their local z; inside each floor a
/// "Content" node turns back to the usual y-up frame, where the data's coordinates apply. The house's
/// front wall stands at <see cref="FrontZ"/> in the world, facing the street.
/// </summary>
public static class HouseBuilder
{
    /// <summary>World z of the front of every house.</summary>
    public const float FrontZ = -3f;
    /// <summary>World z of the middle of the street where the truck stops.</summary>
    public const float StreetZ = RaidStage.StreetZ;
    /// <summary>
    /// Also sets how far each wall overruns its end points and how far the landings reach into the
    /// house, so a change here moves those joints too.
    /// </summary>
    public const float WallThickness = 0.2f;
    /// <summary>
    /// Neighbouring scaffold lanes lie LaneWidth + LaneGap = 1.4 m apart. BridgeDepth is the z
    /// depth of a landing, and the ramp gives up that much at each end.
    /// </summary>
    private const float LaneWidth = 1.2f, LaneGap = 0.2f, BridgeDepth = 1.2f;

    /// <summary>
    /// The two turns cancel each other. Changing one without the other would tilt everything under
    /// a "Content" node.
    /// </summary>
    private static readonly Quaternion UpIsZ = Mathf.Euler(-90, 0, 0);
    private static readonly Quaternion BackToYUp = Mathf.Euler(90, 0, 0);
    private static readonly Color DoorColor = Hex("#7A4B2A"), Road = Hex("#5E646B");
    private static readonly Color Pavement = Hex("#B9B4AA"), Steel = Hex("#6F757C");

    /// <summary>One template per house, indexed by house number.</summary>
    public static List<Template> Templates(IEnumerable<HouseData> houses) => houses.Select(TemplateOf).ToList();

    /// <summary>
    /// The data is captured, not copied, and Build runs again for each object made from the
    /// template.
    /// </summary>
    public static Template TemplateOf(HouseData data) => new($"House {data.HouseNumber} ({data.File})", parent => Build(data, parent));

    /// <summary>How far the house's own frame sits from the world's along z.</summary>
    public static float OffsetZ(HouseData data) => FrontZ + data.Size.Y / 2f;

    /// <summary>
    /// Leaves the root without a shift of its own. The z offset goes to the "Floors" node and,
    /// separately, to whatever is placed directly in the root's frame.
    /// </summary>
    public static GameObject Build(HouseData data, Transform? parent)
    {
        float off = OffsetZ(data);
        var root = Node(parent, $"House{data.HouseNumber}");
        var house = root.AddComponent<HouseScript>();
        house.houseNumber = data.HouseNumber;
        house.houseDescription = data.DescriptionKey;
        house.houseName = data.NameKey;
        // Cloned because the record's arrays are shared by every house built from the same data; a
        // change made through one house must not reach the others.
        house.BoundsX = (float[])data.BoundsX.Clone();
        house.BoundsZ = (float[])data.BoundsZ.Clone();
        house.footprint = new Vector2(data.Size.X, data.Size.Y);
        house.frontZ = FrontZ;
        // Treasure positions are kept in the root's frame, outside the "Floors" node, so the
        // offset is added by hand. With a depth of 10 it is -3 + 5 = 2, and a chest at z = 1 is
        // stored at z = 3.
        foreach (var p in data.TreasurePositions) house.treasurePositions.Add(new Vector3(p.X, p.Y, p.Z + off));

        var floors = Node(root.Transform, "Floors", new Vector3(0, 0, off));
        floors.Transform.LocalRotation = UpIsZ;

        // Keeps the order of the data, so an index into house.house is also the index of the floor
        // entry, with the yard last.
        for (int i = 0; i < data.Floors.Count; i++)
            house.house.Add(BuildFloor(data, data.Floors[i], floors.Transform));

        house.ceil = BuildRoof(data, floors.Transform);

        for (int i = 0; i < data.Runners.Count; i++)
        {
            var at = data.Runners[i];
            RunnerModel.Build(root.Transform, i, new Vector3(at.X, 0, at.Y + off));
        }
        return root;
    }

    /// <summary>
    /// The outer node is the one to move or hide as a whole; the inner one is only for placing
    /// things. Both start at the floor list's origin, not at the storey's height, so callers must
    /// add the height to each y themselves.
    /// </summary>
    private static (GameObject whole, Transform content) FloorNodes(Transform floors, string name)
    {
        var whole = Node(floors, name);
        var content = Node(whole.Transform, "Content");
        content.Transform.LocalRotation = BackToYUp;
        return (whole, content.Transform);
    }

    /// <summary>
    /// Works for storeys and the yard alike: only the base differs, a slab with its stairs or the
    /// grounds. The yard's height is 0 because the loader gives it storey 0.
    /// </summary>
    private static Level BuildFloor(HouseData data, FloorData f, Transform floors)
    {
        var (whole, c) = FloorNodes(floors, f.IsYard ? "Yard" : $"Floor{f.Storey} {f.Name}");
        var level = new Level { wholeScene = whole };
        float h = f.Height;
        float w = data.Size.X, d = data.Size.Y;

        if (f.IsYard) BuildGrounds(data, f, c);
        else
        {
            var slab = Node(c, "Slab", new Vector3(0, h, 0));
            // The ground floor's boards stand a little proud of the lawn so that the two never fight.
            float lift = f.Storey == 0 ? 0.04f : 0f;
            // The slab is 0.2 thick and centred 0.1 down, so its top lies at the storey's height,
            // or 0.04 above it on the ground floor. That clears the lawn, whose top is at 0.02.
            // The walkable box below leaves the lift out and keeps its top at exactly the storey's
            // height.
            Shape(slab, ShapeKind.Box, f.FloorColor, new(0, -0.1f + lift, 0), new(w, 0.2f, d));
            Walkable(slab, new(0, -0.05f, 0), new(w, 0.1f, d));
            if (f.Storey >= 1) BuildStairs(data, f.Storey, c);
        }

        // Every wall is built, but only the scalable ones are listed in the level; the others
        // can't be reached through it.
        foreach (var wall in f.Walls)
        {
            var g = WallNode(c, wall, h, data.WallColor);
            if (wall.Scalable) level.scalableWalls.Add(g);
        }
        foreach (var door in f.Doors)
        {
            var g = Node(c, "Door", new Vector3(door.At.X, h, door.At.Y), new Vector3(0, door.Yaw, 0));
            // The node stands at the door's foot, so shape and obstacle are raised by half the
            // leaf's height, 1.05 of 2.1.
            Shape(g, ShapeKind.Box, DoorColor, new(0, 1.05f, 0), new(door.Width, 2.1f, 0.08f));
            Box(g.Transform, "Knob", Hex("#E8B931"), new(door.Width * 0.35f, 1.0f, 0.06f), new(0.07f, 0.07f, 0.05f));
            Obstacle(g, new(0, 1.05f, 0), new(door.Width, 2.1f, 0.1f));
            level.doors.Add(g);
        }
        foreach (var prop in f.Removables)
        {
            var g = PropModels.Build(prop.Model, c);
            g.Transform.LocalPosition = new Vector3(prop.At.X, h, prop.At.Y);
            g.Transform.LocalEulerAngles = new Vector3(0, prop.Yaw, 0);
            // The footprint's y is the prop's height; raising the box by half of it rests its
            // bottom on the floor.
            var size = PropModels.Footprint(prop.Model);
            Obstacle(g, new(0, size.Y / 2, 0), size);
            level.removableObjects.Add(g);
        }
        foreach (var o in f.Objects)
        {
            var g = PropModels.Build(o.Model, c);
            g.Transform.LocalPosition = new Vector3(o.At.X, h, o.At.Y);
            g.Transform.LocalEulerAngles = new Vector3(0, o.Yaw, 0);
            // Carries over what the thief needs to hold the object. No obstacle is attached here,
            // unlike for the fixed furniture above.
            var os = g.AddComponent<ObjectScript>();
            os.grabModel = o.Grab;
            os.libModel = o.Lib;
            os.handPos = o.HandPos;
            os.handRot = o.HandRot;
            if (o.Shadow)
            {
                // The disc is sized by the longer horizontal side plus a tenth: a footprint of 1
                // by 0.5 gives 1.1.
                var size = PropModels.Footprint(o.Model);
                os.shadow = ShadowDisc(g.Transform, MathF.Max(size.X, size.Z) * 1.1f);
            }
            level.subObjects.Add(g);
        }
        return level;
    }

    /// <summary>A wall from one floor point to another, pivoting at its foot so that scaling its local z lowers it.</summary>
    private static GameObject WallNode(Transform c, WallData wall, float h, Color color)
    {
        var dir = wall.To - wall.From;
        float len = dir.Length();
        var mid = (wall.From + wall.To) / 2f;
        // Turns local x along the wall. The z part is negated because a positive yaw swings x
        // towards negative z: a wall from (0, 0) to (0, 4) gets yaw -90, which points x to
        // positive z. The -90 pitch then stands local z upright.
        float yaw = MathF.Atan2(-dir.Y, dir.X) * Mathf.Rad2Deg;
        var g = Node(c, "Wall", new Vector3(mid.X, h, mid.Y), new Vector3(-90, yaw, 0));
        var center = new Vector3(0, 0, wall.Height / 2f);
        // Half a thickness is added at each end so that walls meeting at a corner close it: a 4 m
        // wall becomes 4.2 m long.
        var size = new Vector3(len + WallThickness, WallThickness, wall.Height);
        Shape(g, ShapeKind.Box, color, center, size);
        Obstacle(g, center, size);
        return g;
    }

    /// <summary>
    /// The scaffold up the right side of the house that leads to storey <paramref name="storey"/>: a ramp in
    /// its own lane from the front (one storey down) to the back, with landings joining it to both floors.
    /// </summary>
    private static void BuildStairs(HouseData data, int storey, Transform c)
    {
        // For a house 10 wide and 10 deep, storey 1 has h = 3, below = 0 and laneX = 5.8, so its
        // lane spans x 5.2 to 6.4; storey 2 moves out to 7.2. The run is 10 - 2.4 = 7.6, the ramp
        // about 8.17 long and the pitch about 21.5 degrees. The depth must exceed 2 * BridgeDepth,
        // which the loader's minimum of 4 ensures.
        float w = data.Size.X, d = data.Size.Y;
        float h = storey * HouseData.StoreyHeight, below = h - HouseData.StoreyHeight;
        float laneX = w / 2f + LaneGap + (storey - 1) * (LaneWidth + LaneGap) + LaneWidth / 2f;
        float outer = laneX + LaneWidth / 2f;
        float run = d - 2 * BridgeDepth;
        float length = MathF.Sqrt(run * run + HouseData.StoreyHeight * HouseData.StoreyHeight);
        float pitch = MathF.Atan2(HouseData.StoreyHeight, run) * Mathf.Rad2Deg;

        // Centred halfway between the two heights. The negative pitch raises the back end, so the
        // ramp's ends meet the landings at z = run / 2 and -run / 2.
        var ramp = Node(c, "Ramp", new Vector3(laneX, (h + below) / 2f, 0), new Vector3(-pitch, 0, 0));
        Shape(ramp, ShapeKind.Box, Steel, new(0, -0.06f, 0), new(LaneWidth, 0.12f, length));
        Walkable(ramp, new(0, -0.05f, 0), new(LaneWidth, 0.1f, length));
        // Splits the ramp into eight equal parts and puts a tread in the middle of each.
        for (int s = 0; s < 8; s++)
            Box(ramp.Transform, "Tread", Hex("#8A9097"), new(0, 0.01f, -length / 2f + (s + 0.5f) * length / 8f), new(LaneWidth, 0.03f, 0.08f));
        Box(ramp.Transform, "Rail", Hex("#D8A43A"), new(LaneWidth / 2f, 0.5f, 0), new(0.05f, 0.05f, length));

        // Starts half a wall's thickness inside the house's edge, so its walkable box overlaps the
        // slab's.
        Landing(c, "BackLanding", w / 2f - WallThickness / 2f, outer, h, d / 2f - BridgeDepth / 2f);
        // Storey 1's ramp starts on the ground, which is walkable already. A higher ramp starts at
        // the floor below and needs a bridge to it, passing over the inner lanes.
        if (storey >= 2) Landing(c, "FrontLanding", w / 2f - WallThickness / 2f, outer, below, -d / 2f + BridgeDepth / 2f);
        Box(c, "Post", Steel, new(outer, h / 2f, d / 2f - 0.1f), new(0.12f, h, 0.12f));
        Box(c, "Post", Steel, new(outer, h / 2f, -d / 2f + 0.1f), new(0.12f, h, 0.12f));
    }

    /// <summary>
    /// Takes h as the height of the surface walked on, with the plate hanging below it. fromX must
    /// be less than toX, or the width turns negative.
    /// </summary>
    private static void Landing(Transform c, string name, float fromX, float toX, float h, float z)
    {
        float width = toX - fromX;
        var g = Node(c, name, new Vector3((fromX + toX) / 2f, h, z));
        Shape(g, ShapeKind.Box, Steel, new(0, -0.07f, 0), new(width, 0.14f, BridgeDepth));
        Walkable(g, new(0, -0.05f, 0), new(width, 0.1f, BridgeDepth));
    }

    /// <summary>The plot round the house down to the street: always shown, walkable everywhere (the street too).</summary>
    private static void BuildGrounds(HouseData data, FloorData yard, Transform c)
    {
        // The street is fixed in the world while this content sits in the house's frame, so the
        // offset is taken off first. A deeper house therefore gets a smaller local streetZ.
        float off = OffsetZ(data);
        float w = data.Size.X, d = data.Size.Y;
        float streetZ = StreetZ - off;
        float minZ = streetZ - 4f, maxZ = d / 2f + 8f;
        // Widens with the house only past a width of 20; a house 10 wide gives 19 and gets the
        // minimum of 24.
        float halfX = MathF.Max(w / 2f + 14f, 24f);
        var ground = Node(c, "Ground", new Vector3(0, 0, (minZ + maxZ) / 2f));
        Walkable(ground, new(0, -0.05f, 0), new(2 * halfX, 0.1f, maxZ - minZ));
        float plotFront = streetZ + 4.6f;
        var lawn = Node(c, "Lawn", new Vector3(0, 0, (plotFront + maxZ) / 2f));
        Shape(lawn, ShapeKind.Box, yard.FloorColor, new(0, 0.005f, 0), new(2 * halfX - 4f, 0.03f, maxZ - plotFront));
        Box(c, "Pavement", Pavement, new(0, 0.01f, streetZ + 4.2f), new(2 * halfX, 0.03f, 1.2f));
        // Runs from the plot's front to the house's front wall. The 0.5 floor keeps the length
        // positive when the two come close or cross.
        Box(c, "Path", Pavement, new(0, 0.025f, (plotFront - d / 2f) / 2f), new(1.6f, 0.02f, MathF.Max(0.5f, -d / 2f - plotFront)));
        Box(c, "Drive", Road, new(-w / 2f - 4.2f, 0.025f, (plotFront - d / 2f + 2f) / 2f), new(3f, 0.02f, MathF.Max(0.5f, -d / 2f + 2f - plotFront)));
    }

    private static GameObject BuildRoof(HouseData data, Transform floors)
    {
        var (whole, c) = FloorNodes(floors, "Ceiling");
        // The yard is in the floor list but adds no height. Three entries mean two storeys, so the
        // roof starts at 6.
        int storeys = data.Floors.Count - 1;
        float top = storeys * HouseData.StoreyHeight;
        float w = data.Size.X + 0.6f, d = data.Size.Y + 0.6f;
        Box(c, "Eaves", data.RoofColor, new(0, top + 0.1f, 0), new(w, 0.2f, d));
        // A house 10 wide has w = 10.6 with the overhang; a quarter of that is 2.65, so the rise
        // is capped at 2.2. Each slope is then about 5.74 long at about 22.5 degrees.
        float rise = MathF.Min(2.2f, w * 0.25f);
        float slopeLen = MathF.Sqrt(w * w / 4f + rise * rise);
        float angle = MathF.Atan2(rise, w / 2f) * Mathf.Rad2Deg;
        // Each half is centred a quarter of the width from the middle and halfway up the rise; the
        // opposite angles raise the inner edges to a common ridge at x = 0.
        Box(c, "RoofL", data.RoofColor, new(-w / 4f, top + 0.2f + rise / 2f, 0), new(slopeLen, 0.18f, d), new(0, 0, angle));
        Box(c, "RoofR", data.RoofColor, new(w / 4f, top + 0.2f + rise / 2f, 0), new(slopeLen, 0.18f, d), new(0, 0, -angle));
        Box(c, "Chimney", Hex("#8C4A3A"), new(w * 0.28f, top + rise + 0.3f, d * 0.2f), new(0.5f, 1.2f, 0.5f));
        return whole;
    }

    /// <summary>
    /// Center and size are in the object's own frame, so a ramp's box is given flat and tilts with
    /// its node.
    /// </summary>
    private static void Walkable(GameObject g, Vector3 center, Vector3 size)
    {
        var n = g.AddComponent<NavWalkable>();
        n.Center = center;
        n.Size = size;
    }

    private static void Obstacle(GameObject g, Vector3 center, Vector3 size)
    {
        var n = g.AddComponent<NavObstacle>();
        n.Center = center;
        n.Size = size;
    }
}
