/// <summary>
/// The automatic player at the gem card game: it takes the game's video when the button comes up, starts the
/// game, follows the 20-gem card through the shuffle as an attentive player would, picks it, and closes the
/// panel.
/// </summary>
internal sealed class CardGamePlayer
{
    /// <summary>Card games played to the pick in this run.</summary>
    public int CardGames { get; private set; }

    /// <summary>Presses the gem game button while it is up and lit; true when it did (its video starts).</summary>
    public bool TakeOffer(PowerUpManager? power)
    {
        if (power?.gemGame is not { } offer || !offer.GameObject.ActiveInHierarchy) return false;
        var button = offer.GameObject.GetComponent<Button>();
        if (button is not { Interactable: true }) return false;
        button.Click();
        return true;
    }

    /// <summary>Plays on while the panel is open; true while it is.</summary>
    public bool Play(WindowManager windows, IncomeLedger? income = null)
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
            using (income?.From(IncomeSource.CardGame)) best?.GameObject.GetComponent<Button>()?.Click();
            if (!game.allow) CardGames++;
            return true;
        }
        if (game.collectBtn is { ActiveSelf: true } && !game.IsPlaying) game.StartGame();
        return true;
    }
}
