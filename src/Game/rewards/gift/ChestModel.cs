/// <summary>The treasure chest in the scene: a box with its lid and bands over a glowing ring, hidden until the power-up manager shows it.</summary>
public static class ChestModel
{
    public static GameObject Build(Transform? parent)
    {
        var chest = new GameObject("Chest", parent) { Tag = "chest" };
        chest.SetActive(false);
        chest.Transform.LocalScale = new Vector3(2.2f);
        var collider = chest.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.55f, 0);
        // A press anywhere on the chest or its glowing ring opens it, at the ring's widest pulse too.
        collider.Size = new Vector3(2.5f, 1.3f, 2.5f);
        // A warm halo on the ground makes the chest easy to spot from far away.
        var halo = new GameObject("Halo", chest.Transform);
        var ring = halo.AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Cylinder;
        ring.Center = new Vector3(0, 0.01f, 0);
        ring.Size = new Vector3(2.2f, 0.02f, 2.2f);
        ring.Color = Color.FromHex("#FFE9A0");
        ring.CastShadow = false;
        var pulse = halo.AddComponent<SineScale>();
        pulse.scaleMeasure = new Vector3(0.12f, 0f, 0.12f);
        pulse.speed = 3f;
        var model = new GameObject("Model", chest.Transform);
        Shape(model, "Base", new Vector3(0, 0.33f, 0), new Vector3(1.2f, 0.66f, 0.8f), Color.FromHex("#8A4F24"));
        Shape(model, "Lid", new Vector3(0, 0.8f, 0), new Vector3(1.24f, 0.3f, 0.84f), Color.FromHex("#A8612E"));
        Shape(model, "BandLeft", new Vector3(-0.42f, 0.5f, 0), new Vector3(0.1f, 0.98f, 0.86f), Color.FromHex("#F2B531"));
        Shape(model, "BandRight", new Vector3(0.42f, 0.5f, 0), new Vector3(0.1f, 0.98f, 0.86f), Color.FromHex("#F2B531"));
        Shape(model, "Lock", new Vector3(0, 0.62f, -0.43f), new Vector3(0.22f, 0.26f, 0.06f), Color.FromHex("#FFD95A"));
        Shape(model, "Gold", new Vector3(0, 0.98f, 0), new Vector3(0.9f, 0.12f, 0.6f), Color.FromHex("#FFE27A"));
        var bob = model.AddComponent<SineScale>();
        bob.scaleMeasure = new Vector3(0.05f, 0.08f, 0.05f);
        bob.speed = 5f;
        chest.AddComponent<ChestScript>();
        return chest;
    }

    /// <summary>
    /// The offset goes into the shape's centre and the object is not moved, so the parts share the
    /// model's origin at ground level.
    /// </summary>
    private static void Shape(GameObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Box;
        shape.Center = center;
        shape.Size = size;
        shape.Color = color;
    }
}
