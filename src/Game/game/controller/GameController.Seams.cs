/// <summary>
/// What the controller serves to the parts of the game below it: the raid to the scene (<see cref="IRaid"/>),
/// the crew context to every thief (<see cref="ICrew"/>, with the power-ups' boosts), and the play session to
/// the game state store (<see cref="IPlaySession"/>).
/// </summary>
public sealed partial class GameController
{
    // What the controller works with, handed in by the composition root (GameScene). Each reads as the world's
    // one while not handed (a scene built piece by piece), and as absent once its object is destroyed.
    public LevelController? levels;
    public IBoosts? boosts;
    public Cinematic? cinematic;
    public CameraScript? cameraRig;
    public ParticleManager? effects;
    public AudioManager? sound;

    private LevelController? Levels => Live(levels) ?? LevelController._Instance;
    private IBoosts? Boosts => Live(boosts) ?? IBoosts.Current;
    private Cinematic? Cinematics => Live(cinematic) ?? Cinematic._Instance;
    private CameraScript? Rig => Live(cameraRig) ?? CameraScript._Instance;
    private ParticleManager? Effects => Live(effects) ?? ParticleManager._Instance;
    private AudioManager? Sound => Live(sound) ?? AudioManager._Instance;

    private static T? Live<T>(T? handed) where T : class => handed is EngineObject { IsDestroyed: true } ? null : handed;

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
    void IRaid.PlayBegins() => Go(PlayPhase.Playing);
    void IRaid.HouseFinished() => Go(PlayPhase.Getaway);

    HouseScript? ICrew.House => HouseScript._Instance;
    Vector3? ICrew.TruckBody => Cinematics is { } cin && cin.truck ? cin.truck!.Transform.Position : null;
    ParticleManager? ICrew.Effects => Effects;
    AudioManager? ICrew.Sound => Sound;
    Vector3 ICrew.TruckPoint => carPosition ? carPosition!.Transform.Position : Vector3.Zero;
    bool ICrew.Hurried => thiefSpeedAdder > 1.1f || Boosts is { SpeedMultiplier: >= 2 };
    float ICrew.Speed(bool carrying) => GetSpeed(carrying);
    int ICrew.MoneyMultiplier => Boosts?.MoneyMultiplier ?? 1;
    int ICrew.PrestigeMultiplier => GetPrestigeMultiplier();
    BigInt ICrew.TownFactor => GetTownFactor();
    bool ICrew.HelpersOn => Boosts is { HelpersOn: true };
    void ICrew.Earn(BigInt amount) => AddMoney(amount, true);
    string ICrew.MoneyText(BigInt amount) => GetMoneyString(amount);

    void ICrew.RetireHelper(GameObject helper)
    {
        if (Boosts is { } live)
        {
            live.RemoveHelper(helper);
            return;
        }
        helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
    }
}
