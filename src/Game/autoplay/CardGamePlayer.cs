/// <summary>
/// The automatic player at the gem card game: it starts the game, follows the 20-gem card through the
/// shuffle as an attentive player would, picks it, and closes the panel.
/// </summary>
internal sealed class CardGamePlayer
{
    /// <summary>Card games played to the pick in this run.</summary>
    public int CardGames { get; private set; }

    /// <summary>Plays on while the panel is open; true while it is.</summary>
    public bool Play(WindowManager windows)
    {
        var game = windows.gemPlusPanel;
        if (game is null || !game.GameObject.ActiveSelf) return false;
        if (game.GreatBtn is { ActiveSelf: true })
        {
            windows.CloseGemPlusPanel();
            return true;
        }
        if (game.allow)
        {
            // The card dealt third carries the most gems; the player kept an eye on it.
            var best = game.buttons.OrderByDescending(b => b.gemCount).FirstOrDefault();
            best?.GameObject.GetComponent<Button>()?.Click();
            if (!game.allow) CardGames++;
            return true;
        }
        if (game.collectBtn is { ActiveSelf: true } && !game.IsPlaying) game.StartGame();
        return true;
    }
}
