// The boosts, collections and card game come later; until then only what the game loop reaches.
public sealed partial class PowerUpManager : Behaviour
{
    public static PowerUpManager? _Instance { get => World.InstanceOf<PowerUpManager>(); set => World.SetInstance(value); }
    /// <summary>1, or 2 while the double-speed boost runs.</summary>
    public float speedMultiplier = 1f;
    public override void Awake() => _Instance = this;
    /// <summary>The treasure chest was tapped.</summary>
    public void GetGift() => WindowManager._Instance?.ShowGiftPanel();
}
