/// <summary>
/// The HUD's multiplier: what every load of the house in play earns against a first-town house robbed the
/// first time, the house's prestige multiplier times its town's factor ("×12" on a third replay... of the
/// second town), so a replay or a new town is seen to pay.
/// </summary>
public sealed class MultiplierBadge : Behaviour
{
    public Label? label;
    private BigInt shown = new BigInt(0);

    public override void Update()
    {
        var game = GameController._Instance;
        if (label is null || game is null || !game) return;
        var total = new BigInt(Math.Max(1, game.prestigeMultiplier)) * game.GetTownFactor();
        if (total == shown) return;
        shown = total;
        label.Text = World.Localization.Format("hud_multiplier", MapTown.FactorText(total).TrimStart('×'));
    }
}
