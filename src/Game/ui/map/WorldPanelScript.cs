/// <summary>The world map window: its close button shows only while a house is being robbed, so a player who has robbed every house must choose one.</summary>
public sealed class WorldPanelScript : Behaviour
{
    public GameObject? closeBtn;

    public override void OnEnable() => closeBtn?.SetActive(GameMaster.houseNumber >= 0);
}
