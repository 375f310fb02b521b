/*
 * Checks ray queries against box, sphere and capsule colliders, and that a camera's screen rays
 * agree with its projection. Each test first creates a world and disposes it at the end. The game
 * objects are built without naming a world, so the world has to exist before them. Small builders
 * place colliders along the ray, and the two theories feed tables of hand-computed distances
 * through one cast per row. A null expectation in a table means the ray must miss.
 */
using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static GameObject Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var g = new GameObject(name) { Layer = layer };
        g.Transform.Position = position;
        g.AddComponent<BoxCollider>().IsTrigger = trigger;
        return g;
    }

    private static GameObject Sphere(string name, Vector3 position, int layer = 0)
    {
        var g = new GameObject(name) { Layer = layer };
        g.Transform.Position = position;
        g.AddComponent<SphereCollider>();
        return g;
    }

    /// <summary>
    /// The rows follow from the scene in the test below: colliders at z = 3, 5 and 10, each with
    /// its near surface 0.5 before its centre, so hits lie at 2.5, 4.5 and 9.5. The default mask
    /// passes over the object at 3 and finds "near". Layer 5 holds nothing, and a reach of 4 ends
    /// short of 4.5.
    /// </summary>
    public static TheoryData<int, float, string?, float> Masks => new()
    {
        { Engine.Physics.DefaultRaycastLayers, float.PositiveInfinity, "near", 4.5f },
        { 1 << 8, float.PositiveInfinity, "far", 9.5f },
        { 1 << 5, float.PositiveInfinity, null, 0f },
        { Engine.Physics.DefaultRaycastLayers, 4f, null, 0f },
        { Engine.Physics.AllLayers, float.PositiveInfinity, "ignored", 2.5f },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_ray_hits_the_nearest_collider_on_the_layers_of_its_mask(int mask, float maxDistance, string? expected, float distance)
    {
        using var world = TestWorld.Create();
        Sphere("far", new Vector3(0, 0, 10), layer: 8);
        Box("near", new Vector3(0, 0, 5));
        Box("ignored", new Vector3(0, 0, 3), layer: Engine.Physics.IgnoreRaycastLayer);

        bool hit = world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        // After a miss there is no hit to describe, so the checks on it are left out.
        if (expected is null) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out_and_inactive_colliders_never()
    {
        using var world = TestWorld.Create();
        // The hidden box is nearest and would win both casts if inactive colliders counted. The
        // trigger comes next, and the wall behind it is reached once triggers are left out.
        Box("chest", new Vector3(0, 0, 3), trigger: true);
        Box("hidden", new Vector3(0, 0, 2)).SetActive(false);
        Box("wall", new Vector3(0, 0, 6));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(world.Physics.Raycast(ray, out var h));
        Assert.Equal("chest", h.GameObject.Name);
        Assert.True(world.Physics.Raycast(ray, out h, hitTriggers: false));
        Assert.Equal("wall", h.GameObject.Name);
    }

    /// <summary>
    /// Distances are the ray's start minus the shape's extent towards it. The turned box reaches
    /// half its diagonal, 2 * sqrt(2) or about 2.83, so the hit is at 7.17. The capsule's top is at
    /// y = 2, hence 10 - 2 = 8. The sphere has radius 1.5 and is passed 1 off centre, so half the
    /// chord is sqrt(2.25 - 1) or about 1.12, and the hit is at 8.88.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> Shapes => new()
    {
        // A box scaled to 4 wide and turned 45° about y: its corner points at the ray.
        { "box", new Vector3(0, 0, -10), Vector3.UnitZ, 10f - 2f * MathF.Sqrt(2f) },
        { "box", new Vector3(0, 5, -10), Vector3.UnitZ, null },
        // A capsule standing 4 high with radius 0.5 at the origin: side, top cap, and a ray pointing away.
        { "capsule", new Vector3(0, 1, -10), Vector3.UnitZ, 9.5f },
        { "capsule", new Vector3(0, 10, 0), -Vector3.UnitY, 8f },
        { "capsule", new Vector3(0, 1, -2), -Vector3.UnitZ, null },
        // From inside a shape the ray passes out through it.
        { "capsule", new Vector3(0, 1, 0), Vector3.UnitZ, null },
        { "box", Vector3.Zero, Vector3.UnitX, null },
        { "sphere", new Vector3(0, 0, -2), -Vector3.UnitZ, null },
        { "sphere", new Vector3(1, 0, -10), Vector3.UnitZ, 10f - MathF.Sqrt(1.5f * 1.5f - 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_meet_each_shape_where_its_surface_is(string shape, Vector3 origin, Vector3 direction, float? expected)
    {
        using var world = TestWorld.Create();
        var g = new GameObject(shape);
        switch (shape)
        {
            case "box":
                g.Transform.LocalScale = new Vector3(4, 1, 4);
                g.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                g.AddComponent<BoxCollider>();
                break;
            case "capsule":
                var c = g.AddComponent<CapsuleCollider>();
                c.Height = 4;
                c.Radius = 0.5f;
                break;
            default:
                // Scaling the sphere by 3 takes its radius from 0.5 to the 1.5 that the table
                // reckons with.
                g.Transform.LocalScale = new Vector3(3);
                g.AddComponent<SphereCollider>();
                break;
        }

        bool hit = world.Physics.Raycast(new Ray(origin, direction), out var h);

        Assert.Equal(expected.HasValue, hit);
        if (expected is float d) Assert.Equal(d, h.Distance, 3);
    }

    [Fact]
    public void A_tap_on_the_screen_picks_what_is_drawn_under_it()
    {
        using var world = TestWorld.Create();
        // The screen size is set before any projection, since the pixel checks below count on 1080
        // by 1920, with the middle at x = 540.
        world.Input.ScreenWidth = 1080;
        world.Input.ScreenHeight = 1920;
        var camObject = new GameObject("camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(2, 12, -9);
        camObject.Transform.LookAt(new Vector3(0, 0, 2));
        var cam = camObject.AddComponent<Camera>();
        var thief = Box("thief", new Vector3(3, 0.5f, 4), layer: 8);
        // A decoy on the same layer at the mirrored x, so a picture flipped left to right would
        // pick the wrong box.
        Box("other", new Vector3(-3, 0.5f, 4), layer: 8);

        var screen = cam.WorldToScreenPoint(thief.Transform.Position);
        Assert.True(screen.X > 540, "right of the camera is right on the screen");
        Assert.True(world.Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var h, layerMask: 1 << 8));
        Assert.Equal("thief", h.GameObject.Name);

        // The matrices a renderer draws with put every point where the screen ray finds it.
        var viewProjection = cam.ViewMatrix * cam.ProjectionMatrix;
        foreach (var p in new[] { new Vector3(3, 0.5f, 4), new Vector3(-6, 0, 10), new Vector3(1, 4, 0) })
        {
            // Row vectors multiply from the left, so the view matrix comes before the projection.
            // Dividing by W gives coordinates from -1 to 1, which (n + 1) / 2 maps to pixels. Y is
            // not flipped, so screen y grows upwards.
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            var expected = cam.WorldToScreenPoint(p);
            Assert.Equal(expected.X, (ndc.X + 1) / 2 * 1080, 1);
            Assert.Equal(expected.Y, (ndc.Y + 1) / 2 * 1920, 1);
            var ray = cam.ScreenPointToRay(new Vector2(expected.X, expected.Y));
            // Projects the point onto the ray and measures how far the ray passes from it. This
            // only works with a ray direction of unit length.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f);
        }
    }
}
