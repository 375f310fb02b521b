// The delivery pop-up the thieves call; the effects' own file takes these over.
public sealed partial class ParticleManager
{
    /// <summary>A coin label "+" amount at a point of the scene.</summary>
    public void ShowCoin(Vector3 _pos, string _amount, float _offset, float size) { }

    /// <summary>The burst of coins over the truck.</summary>
    public void PlayTruckCoin() { }
}
