/// <summary>
/// What the controller serves to the parts of the game below it: the raid to the scene (<see cref="IRaid"/>),
/// the crew context to every thief (<see cref="ICrew"/>, with the power-ups' boosts), and the play session to
/// the game state store (<see cref="IPlaySession"/>).
/// </summary>
public sealed partial class GameController
{
    /// <summary>Takes over the raid's stage: the truck's unloading point, the police cars and the three thief templates.</summary>
    public void TakeStage(RaidStage.Parts stage)
    {
        carPosition = stage.CarPosition;
        policeCars = stage.PoliceCars;
        thiefTemplate = ThiefModel.Ordinary;
        helperThiefTemplate = ThiefModel.Helper;
        specialThiefsTemplate = ThiefModel.Special;
    }

    bool IRaid.InPlay => gameStart && !complete;
    IReadOnlyList<GameObject> IRaid.Thieves => thiefs;
    void IRaid.PlayBegins() => gameStart = true;
    void IRaid.HouseFinished() => complete = true;

    Vector3 ICrew.TruckPoint => carPosition ? carPosition!.Transform.Position : Vector3.Zero;
    bool ICrew.Hurried => thiefSpeedAdder > 1.1f || IBoosts.Current is { SpeedMultiplier: >= 2 };
    float ICrew.Speed(bool carrying) => GetSpeed(carrying);
    int ICrew.MoneyMultiplier => IBoosts.Current?.MoneyMultiplier ?? 1;
    int ICrew.PrestigeMultiplier => GetPrestigeMultiplier();
    BigInt ICrew.TownFactor => GetTownFactor();
    bool ICrew.HelpersOn => IBoosts.Current is { HelpersOn: true };
    void ICrew.Earn(BigInt amount) => AddMoney(amount, true);
    string ICrew.MoneyText(BigInt amount) => GetMoneyString(amount);

    void ICrew.RetireHelper(GameObject helper)
    {
        if (IBoosts.Current is { } boosts)
        {
            boosts.RemoveHelper(helper);
            return;
        }
        helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
    }
}
