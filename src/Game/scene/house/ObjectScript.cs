/// <summary>A stealable object: how it is carried, what kind it is for the library, and what it sells for.</summary>
public sealed class ObjectScript : Behaviour
{
    public GrabModel grabModel;
    public LibModel libModel;
    /// <summary>A thief has claimed it.</summary>
    public bool inProgress;
    /// <summary>The blob under the object; hidden once it is lifted.</summary>
    public GameObject? shadow;
    /// <summary>Local position under the thief's carrying anchor.</summary>
    public Vector3 handPos;
    /// <summary>Local Euler angles (degrees) under the carrying anchor.</summary>
    public Vector3 handRot;

    /// <summary>A fresh price from 500 to 999.</summary>
    public BigInt GetPrice() => new BigInt(Rand.Range(500, 1000));

    /// <summary>Counts this object under its kind in the library.</summary>
    public void AddToLibrary()
    {
        GameMaster.library ??= new Dictionary<string, int>();
        var key = LibraryKeys.Of(libModel);
        GameMaster.library.TryGetValue(key, out int n);
        GameMaster.library[key] = n + 1;
    }

    public void ToggleShadow(bool show)
    {
        if (shadow) shadow!.SetActive(show);
    }
}
