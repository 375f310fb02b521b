using static ModelKit;

/// <summary>The police cars that pull up when a house is done: white and blue sedans with a flashing light bar.</summary>
public static class PoliceCarModel
{
    private static readonly Color Paint = Hex("#F4F6F8"), Stripe = Hex("#1F4FA8"), Glass = Hex("#9FD3E6"), Rubber = Hex("#222222");

    /// <summary>A group of cars parked at the given points (truck frame: facing +z), inactive until the house is done.</summary>
    public static GameObject BuildGroup(Transform? parent, IReadOnlyList<(Vector3 pos, float yaw)> spots)
    {
        var group = Node(parent, "PoliceCars");
        foreach (var (pos, yaw) in spots) Build(group.Transform, pos, yaw);
        group.SetActive(false);
        return group;
    }

    public static GameObject Build(Transform parent, Vector3 pos, float yaw)
    {
        var car = Node(parent, "PoliceCar", pos, new Vector3(0, yaw, 0));
        Box(car.Transform, "Body", Paint, new(0, 0.55f, 0), new(1.8f, 0.6f, 4.2f));
        Box(car.Transform, "Stripe", Stripe, new(0, 0.6f, 0), new(1.82f, 0.18f, 3.6f));
        Box(car.Transform, "Cabin", Paint, new(0, 1.05f, -0.2f), new(1.6f, 0.5f, 2.1f));
        Box(car.Transform, "Windows", Glass, new(0, 1.06f, -0.2f), new(1.62f, 0.36f, 2.0f));
        Box(car.Transform, "Hood", Stripe, new(0, 0.86f, 1.6f), new(1.7f, 0.02f, 0.9f));
        foreach (float z in new[] { 1.35f, -1.35f })
            foreach (float x in new[] { -0.85f, 0.85f })
                Cyl(car.Transform, "Wheel", Rubber, new(x, 0.33f, z), new(0.64f, 0.24f, 0.64f), new(0, 0, 90));
        var bar = Node(car.Transform, "LightBar", new Vector3(0, 1.36f, -0.2f));
        var red = Box(bar.Transform, "Red", Hex("#E8322A"), new(-0.35f, 0, 0), new(0.6f, 0.14f, 0.3f));
        var blue = Box(bar.Transform, "Blue", Hex("#2A5BE8"), new(0.35f, 0, 0), new(0.6f, 0.14f, 0.3f));
        car.AddComponent<FlashingLights>().Bind(red.GetComponent<ShapeRenderer>()!, blue.GetComponent<ShapeRenderer>()!);
        return car;
    }
}
