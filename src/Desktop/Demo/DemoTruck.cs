namespace Vondrak.Desktop;

/// <summary>Opens the demo truck's doors a moment after the start.</summary>
public sealed class DemoTruck : Behaviour
{
    private float t;
    private bool open;

    public override void Update()
    {
        t += World.Time.DeltaTime;
        if (!open && t > 0.6f)
        {
            open = true;
            GetComponent<Animator>()?.Play("Truck_OpenDoor");
        }
    }
}
